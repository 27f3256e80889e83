/*
 * Shows one skin in a pooled cell and turns a tap into wearing or buying it. SetData only attaches
 * the skin and the listener; Refresh does the painting and has to follow, as SkinWindow does when
 * it opens. Clear detaches the skin so that the cell can wait hidden for reuse. A tap does not
 * repaint the cell itself: SkinWindow refreshes the cells on the unlock, wear, gold and gem
 * messages.
 */
using Loopland.Engine.Logging;
using Loopland.Engine.Scene;
using Loopland.Engine.UI;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Simulation;

namespace Loopland.Game.UI;

/// <summary>One cell of the skin window: the skin's picture and one button to wear or buy it.</summary>
public sealed class SkinView
{
    private static readonly Color Owned = Color.FromHex("FFFFFF");
    private static readonly Color NotOwned = Color.FromHex("6A6A6A");
    private static readonly Color Active = Color.FromHex("2FDC7E");
    private static readonly Color Inactive = Color.FromHex("BBBBBB");

    public readonly UIElement go;
    public readonly UIImage? imgIcon;
    public readonly UIButton? btnClick;
    public readonly UIText? txtUse;
    public readonly UIText? txtCost;
    public readonly UIImage? imgCost;
    public readonly UIElement? imgUse;
    /// <summary>
    /// The skin on show, or null while the cell is cleared.
    /// </summary>
    public SkinInfo? info;

    public SkinView(UIElement go)
    {
        this.go = go;
        var parts = new UIParts(go, nameof(SkinView));
        imgIcon = parts.Image("imgIcon");
        btnClick = parts.Button("Button");
        txtUse = parts.Text("Button/txtUse");
        txtCost = parts.Text("Button/txtCost");
        imgCost = parts.Image("Button/txtCost/Image");
        imgUse = parts.Get("Button/imgUse");
    }

    /// <summary>Shows a skin and takes taps for it.</summary>
    public void SetData(SkinInfo skin)
    {
        info = skin;
        go.SetActive(true);
        // Removed before it is added, so a cell filled again without a Clear in between does not
        // answer one tap twice.
        btnClick?.RemoveListener(OnClick);
        btnClick?.AddListener(OnClick);
    }

    /// <summary>Hidden and deaf until it shows a skin again.</summary>
    public void Clear()
    {
        info = null;
        btnClick?.RemoveListener(OnClick);
        go.SetActive(false);
    }

    public void Refresh()
    {
        // SkinWindow refreshes every cell made so far, including cleared ones, which have nothing
        // to paint.
        if (info == null) return;
        var owned = info.IsUnlock;
        var affordable = info.CanUnlock();
        var worn = IsWorn(info);
        var scene = SceneMgr.Instance.GetSceneInfo(info.sceneID);
        if (imgIcon != null)
        {
            // A missing scene, or a null or Normal train type, gives the car picture. Cart skin 3
            // is "Skin/train_3" then and "Skin/wheel_3" for other types; a rail skin ignores the
            // flag.
            imgIcon.Sprite = SkinSprites.Path(info, scene?.refScene.TrainType is { } type && type != TrainType.Normal);
            imgIcon.Color = owned ? Owned : NotOwned;
        }

        txtUse?.Element.SetActive(owned);
        if (txtUse != null) Util.SetText(txtUse, worn ? "InUse" : "Use");
        imgUse?.SetActive(worn);
        // The currency picture is a child of this label, so it shows and hides with the price.
        txtCost?.Element.SetActive(!owned);
        if (txtCost != null) txtCost.Text = ToolMgr.Instance.AcCoin(info.cost, 1);
        if (imgCost != null)
        {
            // The gold picture follows the park being played, CurSceneID, while the cell's picture
            // above follows the skin's own sceneID.
            imgCost.Sprite = NewUISprites.Path(info.refSkin.SkinCostType == SkinCostType.Gem
                ? "Diamonds"
                : SceneMgr.Instance.GetGoldStr(SceneMgr.Instance.CurSceneID, true));
        }

        if (btnClick == null) return;
        // Pressable when there is something to do: wear an owned skin or buy an affordable one. An
        // owned skin in use, with affordable false, cannot be pressed but still gets the green
        // tint below.
        btnClick.Interactable = (owned && !worn) || affordable;
        if (btnClick.Element.Image != null) btnClick.Element.Image.Color = owned || affordable ? Active : Inactive;
    }

    /// <summary>
    /// Skins other than Cart are compared with the rail skin in use.
    /// </summary>
    private static bool IsWorn(SkinInfo skin) => skin.refSkin.SkinType == SkinType.Cart
        ? skin.sceneSkin.CurCartSkinID == skin.skinID
        : skin.sceneSkin.CurRailSkinID == skin.skinID;

    private void OnClick()
    {
        if (info == null)
        {
            Log.Info("Not find SkinInfo");
            return;
        }

        // Ownership is read again at the tap, so the choice between wearing and buying does not
        // depend on the last paint. The price is not checked here; Refresh disables the button
        // when the skin is neither owned nor affordable.
        if (info.IsUnlock)
        {
            SoundMgr.Instance.PlaySound("click");
            info.Use(true);
            return;
        }

        SoundMgr.Instance.PlaySound("cost");
        info.Unlock();
    }
}
