/*
 * Shows the coins won and runs a short coin burst. InitCtrl collects the controls, OnPreOpen hides
 * the burst and writes the amount, and OnOpen starts the burst and the routine that hides it
 * again. Closing the window passes control on to BattleMgr.
 */
using Loopland.Engine.Routines;
using Loopland.Engine.UI;
using Loopland.Game.Core;
using Loopland.Game.Economy;

namespace Loopland.Game.UI;

/// <summary>The popcorn reward: the coins won, with a burst of coins for 1.5 s after it opens.</summary>
public sealed class TipWindow : BaseWindowWrapper<TipWindow>
{
    public const float BurstTime = 1.5f;

    public UIButton? btnClose;
    public UIImage? imgCoin;
    public UIText? txtCoin;
    public UIElement? getReward;
    public CoinBurst? effect_Coin;
    /// <summary>
    /// Must be set before OnPreOpen, which turns it into text; OnOpen reads it again for the burst.
    /// </summary>
    public long reward;
    public RoutineHandle? coDelay;

    public override void InitCtrl()
    {
        btnClose = Parts.Button("imgBG/btnClose");
        imgCoin = Parts.Image("imgBG/txtCoin/imgCoin");
        txtCoin = Parts.Text("imgBG/txtCoin");
        getReward = Parts.Get("GetReward");
        // The layout puts no CoinBurst on this element, so this call adds it.
        effect_Coin = Parts.Component<CoinBurst>("GetReward/Effect_Coin");
    }

    public override void OnPreOpen()
    {
        getReward?.SetActive(false);
        var park = SceneMgr.Instance.CurSceneID;
        if (imgCoin != null) imgCoin.Sprite = NewUISprites.Path(SceneMgr.Instance.GetGoldStr(park, true));
        if (txtCoin != null) txtCoin.Text = "+" + ToolMgr.Instance.AcCoin(reward, 1);
    }

    public override void OnOpen()
    {
        getReward?.SetActive(true);
        if (effect_Coin != null)
        {
            // A reward of 16 gives 8 coins a second and 10,000 gives 1,000; zero or less gives
            // none.
            effect_Coin.emissionRate = EmissionRate(reward);
            effect_Coin.material = SceneMgr.Instance.GetGoldStr(SceneMgr.Instance.CurSceneID, false);
            effect_Coin.Play();
        }

        // A hide still pending from an earlier opening would cut this burst short: reopened after
        // 1 s, it would end 0.5 s later.
        if (coDelay != null) CoDelegator.StopRoutine(coDelay);
        coDelay = CoDelegator.Run(HideBurst(), "TipWindow.HideBurst");
    }

    /// <summary>Coins a second of the burst: the reward to the power 0.75.</summary>
    public static float EmissionRate(long reward) => MathF.Pow(Math.Max(reward, 0), 0.75f);

    protected override ButtonClicks MakeClicks() => new((btnClose, OnCloseClick));

    public override void OnCloseClick() => WindowMgr.Instance.CloseWindow<TipWindow>();

    public override void OnClose()
    {
        base.OnClose();
        BattleMgr.Instance.ADShowOffline();
    }

    private IEnumerable<object?> HideBurst()
    {
        yield return new WaitForSeconds(BurstTime);
        getReward?.SetActive(false);
        // Nothing is pending any more, so the next OnOpen has no routine to stop.
        coDelay = null;
    }
}
