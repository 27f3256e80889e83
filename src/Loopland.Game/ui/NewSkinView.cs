using Loopland.Engine.UI;
using Loopland.Game.Economy;
using Loopland.Game.Simulation;

namespace Loopland.Game.UI;

/// <summary>One cell of the level-shop skin window: the cart's picture, its frame when selected, marks for worn and for an advert.</summary>
public sealed class NewSkinView
{
    public readonly UIElement go;
    public readonly UIImage? imgIcon;
    public readonly UIElement? imgActive;
    public readonly UIElement? imgUse;
    public readonly UIElement? imgAD;
    public readonly UIButton? btnClick;
    public SkinInfo? info;

    private readonly Action<NewSkinView> m_onClick;

    public NewSkinView(UIElement go, Action<NewSkinView> onClick)
    {
        this.go = go;
        m_onClick = onClick;
        var parts = new UIParts(go, nameof(NewSkinView));
        imgIcon = parts.Image("imgIcon");
        imgActive = parts.Get("active");
        imgUse = parts.Get("imgUse");
        imgAD = parts.Get("imgAds");
        btnClick = go.Button;
    }

    /// <summary>Shows the skin when the level shop offers it: off, owned, or reached at the park's level.</summary>
    public void SetData(SkinInfo skin, bool shown)
    {
        info = skin;
        var wheel = SceneMgr.Instance.GetSceneInfo(skin.sceneID)?.refScene.TrainType == TrainType.Wheel;
        if (imgIcon != null) imgIcon.Sprite = SkinSprites.Path(skin, wheel);
        go.SetActive(shown);
        btnClick?.RemoveListener(OnClick);
        btnClick?.AddListener(OnClick);
    }

    public void Clear()
    {
        info = null;
        btnClick?.RemoveListener(OnClick);
        go.SetActive(false);
    }

    public void Refresh(SkinInfo? selected)
    {
        if (info == null) return;
        imgActive?.SetActive(ReferenceEquals(info, selected));
        imgUse?.SetActive(info.sceneSkin.CurCartSkinID == info.skinID);
        imgAD?.SetActive(!info.IsUnlock);
    }

    private void OnClick() => m_onClick(this);
}
