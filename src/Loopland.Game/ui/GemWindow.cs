/*
 * Gives the player free gems, at once while CurrencyMgr.FirstFreeGem is set and otherwise after a
 * rewarded advert. OnPreOpen prepares the button, amount and finger, and OnUpdate keeps the button
 * in step with advert readiness. OnADClick holds the button and reaches Collect directly or
 * through RewardRequest; Collect grants the gems and closes the window.
 */
using Loopland.Engine.UI;
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Services;

namespace Loopland.Game.UI;

/// <summary>The free gems: the first ones without an advert, later ones for a rewarded advert.</summary>
public sealed class GemWindow : BaseWindowWrapper<GemWindow>
{
    public long rewardCount = 30;

    public UIElement? btnAD;
    public UIElement? btnClose;
    public UIElement? imgAD;
    public UIElement? finger;
    public UIText? txtCoin;

    private readonly AdvertButtonState m_button = new();

    public bool AdActive => m_button.Active;

    /// <summary>
    /// Read afresh on each use, so button and icon follow the flag at the next RefreshButton.
    /// </summary>
    private static bool Free => CurrencyMgr.Instance.FirstFreeGem;

    public override void InitCtrl()
    {
        btnClose = Parts.Get("imgBG/btnClose");
        btnAD = Parts.Get("imgBG/button/btnAD");
        imgAD = Parts.Get("imgBG/button/btnAD/layout/Image");
        finger = Parts.Get("imgBG/button/btnAD/Finger");
        txtCoin = Parts.Text("imgBG/txtCoin");
    }

    protected override ButtonClicks MakeClicks() => new((btnAD?.Button, OnADClick), (btnClose?.Button, OnCloseClick));

    public override void OnPreOpen()
    {
        RefreshButton();
        // The configured amount replaces the initial 30. It feeds the label and the coin effect,
        // while GetFreeGems is called without an amount.
        rewardCount = JsonMgr.Instance.jsonInfo.hc_rewarded;
        if (txtCoin != null) txtCoin.Text = "+" + Util.NumToString(rewardCount);
        finger?.SetActive(Free);
    }

    public override void OnUpdate(float deltaTime)
    {
        if (m_button.Due(deltaTime)) RefreshButton();
    }

    public void RefreshButton()
    {
        // While the gems are free, short-circuiting skips the advert query and the button is on
        // regardless.
        m_button.Set(btnAD, Free || VornSDKMgr.IsRewardAdReady());
        imgAD?.SetActive(!Free);
    }

    public void OnADClick()
    {
        m_button.Hold(btnAD);
        SoundMgr.Instance.PlaySound("click");
        if (Free)
        {
            Collect();
            return;
        }

        RewardRequest.Show(ADType.FreeGem, () =>
        {
            // Closed meanwhile: nothing is paid.
            if (hasOpen) Collect();
        }, () =>
        {
            if (hasOpen) RefreshButton();
        });
    }

    public override void OnCloseClick() => WindowMgr.Instance.CloseWindow<GemWindow>();

    private void Collect()
    {
        SoundMgr.Instance.PlaySound("cost");
        CurrencyMgr.Instance.GetFreeGems();
        Post.CoinEffect(true, rewardCount, "Gem");
        // Posted after free collects as well as advert ones.
        Post.CheckAD();
        WindowMgr.Instance.CloseWindow<GemWindow>();
    }
}
