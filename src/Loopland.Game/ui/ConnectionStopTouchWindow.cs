using Loopland.Engine.UI;

namespace Loopland.Game.UI;

/// <summary>Blocks play while the network is gone; it has no close control and closes when the network returns.</summary>
public sealed class ConnectionStopTouchWindow : BaseWindowWrapper<ConnectionStopTouchWindow>
{
    public UIButton? btnTip;
    public UIElement? tip;
    public UIButton? btnCloseTip;

    public override void InitCtrl()
    {
        btnTip = Parts.Button("btnTip");
        tip = Parts.Get("Tip");
        btnCloseTip = Parts.Button("Tip/imgBG/btnClose");
    }

    public override void OnPreOpen() => tip?.SetActive(false);

    protected override ButtonClicks MakeClicks() => new((btnTip, ShowTip), (btnCloseTip, HideTip));

    private void ShowTip() => tip?.SetActive(true);

    private void HideTip() => tip?.SetActive(false);
}
