/*
 * Shows one reward and pays it from the source that rewardType selects. The amount, title, picture
 * and payout all branch on that field, so it must not change between opening and paying. The base
 * window runs the shared reward flow and relies on the overrides here; the progress tip belongs to
 * the offline use alone.
 */
using Loopland.Engine.UI;
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Services;

namespace Loopland.Game.UI;

/// <summary>
/// A one-off gold reward, plain or three times for an advert, in two uses: the offline earnings on
/// return ("WELCOME BACK !") and the popcorn reward ("CASH !"). Set <see cref="rewardType"/> before opening.
/// </summary>
public sealed class OffLineWindow : AdRewardWindow<OffLineWindow>
{
    /// <summary>
    /// Nothing in this class sets it back, so after a popcorn opening it stays Popcorn until a
    /// caller changes it.
    /// </summary>
    public ADType rewardType = ADType.Offline;
    public ProgressTipProxy? progressTip;

    protected override ADType AdvertType => rewardType;

    /// <summary>
    /// One flag governs both uses, the popcorn reward included.
    /// </summary>
    protected override bool AdvertAllowed => JsonMgr.Instance.jsonInfo.rewarded_offline;

    public bool IsPopcorn => rewardType == ADType.Popcorn;

    public override long Reward() => rewardType switch
    {
        ADType.Offline => InComeMgr.Instance.OffLineReward,
        ADType.Popcorn => InComeMgr.Instance.GetPopcornRewardValue(0),
        _ => 0,
    };

    public override void InitCtrl()
    {
        base.InitCtrl();
        progressTip = Parts.Component<ProgressTipProxy>("imgBG/ProgressTip");
    }

    public override void OnPreOpen()
    {
        base.OnPreOpen();
        var offline = rewardType == ADType.Offline;
        progressTip?.Element.SetActive(offline);
        if (offline) progressTip?.Refresh();
    }

    public override void Refresh()
    {
        // The base goes first, so the texts and picture set below are the ones that remain.
        base.Refresh();
        // Popcorn keeps the plain "Get x3" even when the flag asks for the tripled amount.
        if (JsonMgr.Instance.jsonInfo.rewarded_x3_shown && !IsPopcorn) ShowTripleOnTip(Reward());
        else if (txtTip != null) Util.SetText(txtTip, "Get x3");
        var (title, picture) = rewardType switch
        {
            ADType.Offline => ("WELCOME BACK !", "illu_OE"),
            ADType.Popcorn => ("CASH !", "illu_lvlup"),
            _ => (string.Empty, string.Empty),
        };
        if (txtTitle != null) Util.SetText(txtTitle, title);
        // An empty name clears the picture; passing it to Path would ask for "NewUI/".
        if (imgIcon != null) imgIcon.Sprite = picture.Length > 0 ? NewUISprites.Path(picture) : null;
    }

    protected override void Pay(int multiple)
    {
        // The multiple is handed to InComeMgr, not applied to Reward() here.
        if (IsPopcorn) InComeMgr.Instance.GetPopcornReward(multiple);
        else InComeMgr.Instance.GetOfflineReward(multiple);
    }
}
