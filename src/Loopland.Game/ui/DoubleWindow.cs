using Loopland.Engine.UI;
using Loopland.Game.Core;
using Loopland.Game.Events;
using Loopland.Game.Services;

namespace Loopland.Game.UI;

/// <summary>The double-gold offer of the stacking variant: an advert adds four hours of double gold, so many times a day.</summary>
public sealed class DoubleWindow : BaseWindowWrapper<DoubleWindow>
{
    public UIElement? btnAD;
    public UIElement? btnClose;
    public UIText? txtCount;
    public UIText? txtAD;

    private readonly AdvertButtonState m_button = new();

    public bool AdActive => m_button.Active;

    public override void InitCtrl()
    {
        btnAD = Parts.Get("imgBG/button/btnAD");
        btnClose = Parts.Get("imgBG/btnClose");
        txtCount = Parts.Text("imgBG/txtCount");
        txtAD = Parts.Text("imgBG/button/btnAD/layout/txtAD");
    }

    protected override ButtonClicks MakeClicks() => new((btnAD?.Button, OnADClick), (btnClose?.Button, OnCloseClick));

    public override void OnPreOpen() => Refresh();

    public override void OnUpdate(float deltaTime)
    {
        if (m_button.Due(deltaTime)) m_button.Set(btnAD, VornSDKMgr.IsRewardAdReady());
    }

    public void Refresh()
    {
        m_button.Set(btnAD, VornSDKMgr.IsRewardAdReady());
        // The interface draws plain text, so the count goes in without its colour mark-up.
        if (txtCount != null) Util.SetText(txtCount, "Your have {0} more ad bounses that you can use today!", AdRewardMgr.Instance.LastCount());
        if (txtAD != null) Util.SetText(txtAD, "{0} hours", AdRewardMgr.Instance.newDoubleTime);
    }

    /// <summary>An advert adds the stacking boost, as the double-gold button's own advert does.</summary>
    public void OnADClick()
    {
        SoundMgr.Instance.PlaySound("click");
        m_button.Hold(btnAD);
        RewardRequest.Show(ADType.Boost_4hours, () =>
        {
            if (!hasOpen) return;
            SoundMgr.Instance.PlaySound("up");
            Post.GetDoubleGold(AdRewardMgr.Instance.newDoubleTime);
            Post.CheckAD();
            BattleMgr.Instance.watchAD = false;
            WindowMgr.Instance.CloseWindow<DoubleWindow>();
        }, () =>
        {
            if (hasOpen) Refresh();
        });
    }

    public override void OnCloseClick()
    {
        SoundMgr.Instance.PlaySound("click");
        WindowMgr.Instance.CloseWindow<DoubleWindow>();
    }
}
