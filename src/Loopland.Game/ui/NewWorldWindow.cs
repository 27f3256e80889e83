using Loopland.Engine.UI;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Events;
using Loopland.Game.Services;

namespace Loopland.Game.UI;

/// <summary>
/// Sells the current park for the next one: the next park is bought free and starts with gold
/// worth its first cars levels, more the further the current park has climbed past its cap;
/// the current park's contents are reset.
/// </summary>
public sealed class NewWorldWindow : BaseWindowWrapper<NewWorldWindow>
{
    /// <summary>Highest share of the level cap (in levels) that raises the sale value.</summary>
    public const int MaxExtraLevels = 5;

    public UIImage? imgIcon;
    public UIImage? imgCoin;
    public UIImage? imgCoin2;
    public UIText? txtCurLv;
    public UIText? txtCurCoin;
    public UIText? txtNextLv;
    public UIText? txtNextCoin;
    public UIButton? btnSell;
    public UIButton? btnLater;
    public UIText? txtDesc;

    /// <summary>What the sale pays into the next park, counted before the window opens.</summary>
    public long curReward;

    public GradeInfo? gradeInfo;

    /// <summary>The park the values were counted for, bought free by a sale; none when there is nothing to sell for.</summary>
    private SceneInfo? m_next;

    /// <summary>
    /// The sale value at a level and level cap: the price of the next park's cars from level 1 up to
    /// level k, k = (int)(cap / 20 × 8) + (level mod cap, at most 5); and the value one level later.
    /// </summary>
    public static (long Reward, long NextReward) SaleValue(int level, int maxLv, UpgradeInfo next)
    {
        var extra = Math.Clamp(maxLv == 0 ? level : level % maxLv, 0, MaxExtraLevels);
        var k = (int)((float)maxLv / 20f * 8f) + extra;
        long reward = 0;
        for (var lv = 1; lv < k; lv++) reward += next.GetCost(UpgradeType.Cars, lv);
        var nextReward = extra <= MaxExtraLevels - 1 ? reward + next.GetCost(UpgradeType.Cars, k) : reward;
        return (reward, nextReward);
    }

    public override void InitCtrl()
    {
        imgIcon = Parts.Image("imgBG/imgIcon");
        imgCoin = Parts.Image("imgBG/Cur/txtCurCoin/imgCoin");
        imgCoin2 = Parts.Image("imgBG/Next/txtNextCoin/imgCoin");
        txtCurLv = Parts.Text("imgBG/Cur/txtCurLv");
        txtCurCoin = Parts.Text("imgBG/Cur/txtCurCoin");
        txtNextLv = Parts.Text("imgBG/Next/txtNextLv");
        txtNextCoin = Parts.Text("imgBG/Next/txtNextCoin");
        btnSell = Parts.Button("imgBG/btnEnterNewWorld");
        btnLater = Parts.Button("imgBG/btnLater");
        txtDesc = Parts.Text("imgBG/txtDesc");
    }

    public override void OnPreOpen()
    {
        var scenes = SceneMgr.Instance;
        var cur = scenes.CurSceneID;
        var next = scenes.GetSceneInfo(cur + 1);
        if (next == null || next.IsUnlock)
        {
            m_next = null;
            return;
        }

        m_next = next;
        var coin = NewUISprites.Path(next.refScene.CoinUI);
        if (imgIcon != null) imgIcon.Sprite = NewUISprites.Path(next.refScene.UIName);
        if (imgCoin != null) imgCoin.Sprite = coin;
        if (imgCoin2 != null) imgCoin2.Sprite = coin;
        var grade = GradeMgr.Instance.GetInfo(cur);
        gradeInfo = grade;
        var level = grade?.CurGrade ?? 0;
        if (txtCurLv != null) Util.SetText(txtCurLv, "Sell current park(level {0})", level);
        if (txtNextLv != null) Util.SetText(txtNextLv, "park(level {0})", level + 1);
        if (grade != null && UpgradeMgr.Instance.GetUpgradeInfo(next.ID) is { } upgrade)
        {
            var (reward, nextReward) = SaleValue(level, grade.maxLv, upgrade);
            curReward = reward;
            if (txtCurCoin != null) txtCurCoin.Text = ToolMgr.Instance.AcCoin(reward, 1);
            if (txtNextCoin != null) txtNextCoin.Text = ToolMgr.Instance.AcCoin(nextReward, 1);
        }

        if (txtDesc != null) Util.SetText(txtDesc, "The coins can be used in the new park.{0}You can sell the current park later.", "\n");
    }

    protected override ButtonClicks MakeClicks() => new((btnSell, OnSellClick), (btnLater, OnLaterClick));

    public override void OnCloseClick() => OnLaterClick();

    private void OnSellClick()
    {
        var cur = SceneMgr.Instance.CurSceneID;
        // Only a park the values were counted for this time is sold for: a stale reward must not
        // be paid twice, nor a bought park reset for nothing.
        if (m_next != null && m_next.ID == cur + 1 && !m_next.IsUnlock)
        {
            SoundMgr.Instance.PlaySound("cost");
            SceneMgr.Instance.SellScene(cur, curReward, () => LogEvent("BtnEnterNewWorld"));
        }

        m_next = null;
        WindowMgr.Instance.CloseWindow<NewWorldWindow>();
    }

    private void OnLaterClick()
    {
        SoundMgr.Instance.PlaySound("click");
        LogEvent("BtnEnterNewWorld_later");
        WindowMgr.Instance.CloseWindow<NewWorldWindow>();
    }

    private void LogEvent(string name)
    {
        if (gradeInfo == null) return;
        AnalyticsLog.Instance.Log_Event(name, new Dictionary<string, object?>
        {
            ["sceneid"] = SceneMgr.Instance.CurSceneID,
            ["level"] = gradeInfo.CurGrade,
            ["minute"] = TimeCountCtrl.Instance.CountMinute,
            ["day"] = TimeCountCtrl.Instance.CountDay,
        });
    }
}
