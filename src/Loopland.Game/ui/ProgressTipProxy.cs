using Loopland.Engine.UI;
using Loopland.Game.Core;
using Loopland.Game.Economy;

namespace Loopland.Game.UI;

/// <summary>
/// Where the absence stands on a ten-hour bar: the first two hours take the first third of the
/// bar, the next eight the rest. The marker carries the park's coin and the offline earnings.
/// </summary>
public sealed class ProgressTipProxy : UIComponent
{
    public const float FirstSection = 7200f;
    public const float WholeBar = 36000f;
    public const float FirstPos = -201f;
    public const float SecondPos = -67f;
    public const float Step = 67f;

    public UIElement? imgMgrTip;
    public UIImage? imgCoin;
    public UIText? txtCoin;
    public UIImage? imgFill;

    /// <summary>The marker's x for an absence of <paramref name="seconds"/>.</summary>
    public static float MarkerX(long seconds)
    {
        if (seconds <= FirstSection) return FirstPos + 2f * Step * seconds / FirstSection;
        return SecondPos + 4f * Step * (seconds - FirstSection) / (WholeBar - FirstSection);
    }

    public void Refresh()
    {
        var income = InComeMgr.Instance;
        var t = Math.Clamp(income.CountOffTime(), 0L, income.GetCurMaxOfflineTime());
        if (imgCoin != null) imgCoin.Sprite = NewUISprites.Path(SceneMgr.Instance.GetGoldStr(SceneMgr.Instance.CurSceneID, true));
        if (txtCoin != null) txtCoin.Text = ToolMgr.Instance.AcCoin(income.OffLineReward, 1);
        var x = MarkerX(t);
        if (imgMgrTip != null) imgMgrTip.AnchoredPosition = imgMgrTip.AnchoredPosition with { X = x };
        if (imgFill != null) imgFill.FillAmount = (x - FirstPos) / (-2f * FirstPos);
    }

    protected override void OnAdded()
    {
        var parts = UIParts.Of(this);
        imgMgrTip = parts.Get("imgMgrTip");
        imgCoin = parts.Image("imgMgrTip/imgCoin");
        txtCoin = parts.Text("imgMgrTip/txtCoin");
        imgFill = parts.Image("imgBar/imgFill");
    }
}
