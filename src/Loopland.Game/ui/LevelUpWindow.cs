using Loopland.Engine.UI;
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Services;

namespace Loopland.Game.UI;

/// <summary>
/// The level-up reward: closing takes it, the advert button takes it three times; either way the
/// park rises one level.
/// </summary>
public sealed class LevelUpWindow : AdRewardWindow<LevelUpWindow>
{
    public UIElement? imgRotate;
    public UIElement? carIcon;
    public UIElement? btnCollect;

    protected override ADType AdvertType => ADType.LevelUp;

    protected override bool AdvertAllowed => JsonMgr.Instance.jsonInfo.rewarded_level_up;

    public override long Reward() => InComeMgr.Instance.GetLevelUpReward();

    public override void InitCtrl()
    {
        base.InitCtrl();
        imgRotate = Parts.Get("imgBG/imgRotate");
        carIcon = Parts.Get("imgBG/carIcon");
        btnCollect = Parts.Get("imgBG/btnCollect");
    }

    public override void OnPreOpen()
    {
        base.OnPreOpen();
        imgIcon?.Element.SetActive(true);
        carIcon?.SetActive(false);
        RefreshSkin();
    }

    public override void Refresh()
    {
        base.Refresh();
        if (txtTitle != null) Util.SetText(txtTitle, "LEVEL UP !");
        if (imgIcon != null) imgIcon.Sprite = NewUISprites.Path("illu_lvlup");
        var json = JsonMgr.Instance.jsonInfo;
        if (json.rewarded_x3_shown) ShowTripleOnTip(Reward());
        else if (txtTip != null) Util.SetText(txtTip, "Get x3");
    }

    protected override void Pay(int multiple) => InComeMgr.Instance.LevelUp(multiple);

    /// <summary>Cart skins won by levels arrive with the skin shop; until then the glow and the picture stay.</summary>
    private void RefreshSkin()
    {
        btnCollect?.SetActive(false);
        imgRotate?.SetActive(true);
        imgIcon?.Element.SetActive(true);
        carIcon?.SetActive(false);
    }
}
