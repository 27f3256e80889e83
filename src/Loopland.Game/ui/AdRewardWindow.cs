using System.Numerics;
using Loopland.Engine.Routines;
using Loopland.Engine.Tweens;
using Loopland.Engine.UI;
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Services;

namespace Loopland.Game.UI;

/// <summary>
/// A gold reward taken plainly with the close button or three times over for a rewarded advert:
/// the common part of the level-up and the offline-earnings windows. With the dark pattern on and
/// an advert ready, the close button only grows in after <see cref="CloseDelay"/> seconds.
/// </summary>
public abstract class AdRewardWindow<T> : BaseWindowWrapper<T> where T : AdRewardWindow<T>
{
    public const float CloseDelay = 1.5f;
    public const float CloseGrowTime = 0.25f;
    public const int AdvertMultiple = 3;

    public Vector3 closeScale = Vector3.One;
    public RoutineHandle? coDelay;

    /// <summary>The advert offer has been logged during this opening.</summary>
    public bool openSend;

    /// <summary>Seconds open while the advert offer was not yet logged.</summary>
    public float showADBtnTime;

    public UIElement? btnClose;
    public UIElement? btnAD;
    public UIText? txtTip;
    public UIText? txtCoin;
    public UIImage? imgCoin;
    public UIText? txtTitle;
    public UIImage? imgIcon;

    private Tween? m_closeGrow;
    private bool m_closeScheduled;

    /// <summary>The advert button is on (purple, pulsing, clickable).</summary>
    public bool AdActive { get; private set; }

    public bool CloseShown => btnClose?.ActiveSelf ?? false;

    /// <summary>The placement of the advert this window asks for.</summary>
    protected abstract ADType AdvertType { get; }

    /// <summary>The remote switch that allows the advert in this window.</summary>
    protected abstract bool AdvertAllowed { get; }

    /// <summary>The plain reward.</summary>
    public abstract long Reward();

    public override void InitCtrl()
    {
        btnClose = Parts.Get("imgBG/btnClose");
        btnAD = Parts.Get("imgBG/btnAD");
        txtTip = Parts.Text("imgBG/btnAD/txtTip");
        txtCoin = Parts.Text("imgBG/txtCoin");
        imgCoin = Parts.Image("imgBG/txtCoin/imgCoin");
        txtTitle = Parts.Text("imgBG/txtTitle");
        imgIcon = Parts.Image("imgBG/imgIcon");
        closeScale = btnClose?.LocalScale ?? Vector3.One;
        btnClose?.SetActive(false);
    }

    public override void OnPreOpen()
    {
        openSend = false;
        showADBtnTime = 0f;
        m_closeScheduled = false;
        Refresh();
        btnClose?.SetActive(false);
    }

    /// <summary>Runs at the start and at the end of the open animation; the close button is planned once.</summary>
    public override void OnOpen()
    {
        if (m_closeScheduled) return;
        m_closeScheduled = true;
        if (JsonMgr.Instance.jsonInfo.dark_pattern_enabled && VornSDKMgr.IsRewardAdReady())
        {
            StopDelay();
            coDelay = CoDelegator.Run(ShowCloseLater(), GetType().Name + ".ShowClose");
        }
        else
        {
            ShowClose(false);
        }
    }

    public override void OnClose()
    {
        StopDelay();
        base.OnClose();
    }

    protected override ButtonClicks MakeClicks() => new((btnClose?.Button, OnCloseClick), (btnAD?.Button, OnADClick));

    public override void OnUpdate(float deltaTime)
    {
        if (!openSend) showADBtnTime += deltaTime;
        // An advert that finishes loading while the window is open lights the button at once.
        if (!AdActive) RefreshADBtn();
    }

    /// <summary>The close button takes the plain reward.</summary>
    public override void OnCloseClick() => Collect(1);

    public virtual void Refresh()
    {
        var r = Reward();
        if (txtCoin != null) txtCoin.Text = "+" + ToolMgr.Instance.AcCoin(r, 1);
        if (imgCoin != null) imgCoin.Sprite = NewUISprites.Path(SceneMgr.Instance.GetGoldStr(SceneMgr.Instance.CurSceneID, true));
        RefreshADBtn();
    }

    /// <summary>Purple and clickable when an advert is ready and allowed here, grey otherwise.</summary>
    public void RefreshADBtn()
    {
        var active = VornSDKMgr.IsRewardAdReady() && AdvertAllowed;
        AdActive = active;
        if (btnAD == null) return;
        UiKit.SetButtonStyle(btnAD, active ? UIButtonStyle.Advert : UIButtonStyle.AdvertOff);
        if (btnAD.Button != null) btnAD.Button.Interactable = active;
        var pulse = btnAD.GetComponent<ButtonPulse>();
        if (pulse != null) pulse.on = active;
        if (active && !openSend && hasOpen)
        {
            openSend = true;
            AnalyticsLog.Instance.Log_AD_DisPlay(AdvertType);
        }
    }

    /// <summary>Pays the reward <paramref name="multiple"/> times, bursts coins and closes.</summary>
    public void Collect(int multiple)
    {
        SoundMgr.Instance.PlaySound("cost");
        var r = Reward();
        Pay(multiple);
        SettingsMgr.Instance.Vibrate(VibrateType.GetCoin);
        Post.CoinEffect(false, r * multiple, string.Empty);
        WindowMgr.Instance.CloseWindow(WindowName);
    }

    public void OnADClick()
    {
        if (btnAD?.Button != null) btnAD.Button.Interactable = false;
        SoundMgr.Instance.PlaySound("click");
        VornSDKMgr.Instance.ShowReward(AdvertType, OnAdvertDone, RefreshADBtn);
    }

    /// <summary>Puts the reward into the park.</summary>
    protected abstract void Pay(int multiple);

    /// <summary>"+" and three times the reward on the advert button, when the remote switch asks for it.</summary>
    protected void ShowTripleOnTip(long reward)
    {
        if (txtTip != null) txtTip.Text = "+" + ToolMgr.Instance.AcCoin(AdvertMultiple * reward, 1);
    }

    private void OnAdvertDone()
    {
        // Taken plainly meanwhile (the back key, a state switch): the reward is not paid twice.
        if (!hasOpen) return;
        Collect(AdvertMultiple);
        Post.CheckAD();
    }

    private IEnumerable<object?> ShowCloseLater()
    {
        yield return new WaitForSeconds(CloseDelay);
        coDelay = null;
        ShowClose(true);
    }

    private void ShowClose(bool grow)
    {
        if (btnClose == null) return;
        var close = btnClose;
        close.SetActive(true);
        m_closeGrow?.Kill();
        if (!grow)
        {
            close.LocalScale = closeScale;
            return;
        }

        close.LocalScale = Vector3.Zero;
        m_closeGrow = TweenManager.Default.To(() => close.LocalScale, s => close.LocalScale = s, closeScale, CloseGrowTime, close).SetEase(Ease.OutBack);
    }

    private void StopDelay()
    {
        if (coDelay != null) CoDelegator.StopRoutine(coDelay);
        coDelay = null;
    }
}
