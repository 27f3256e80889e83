using Loopland.Engine.UI;
using Loopland.Game.Core;

namespace Loopland.Game.UI;

/// <summary>
/// The loading screen: shows the loading state's progress (<see cref="GameStateMgr"/> decides when
/// loading ends). Its bar fills with the time shown and a tip line changes every few seconds.
/// </summary>
public sealed class LoadingWindow : BaseWindowWrapper<LoadingWindow>
{
    /// <summary>Tips shown in turn, as language-table keys.</summary>
    public static readonly string[] Tips =
    {
        "Tap the carts to speed them up!",
        "Every park has its own coins. Earn them here to upgrade this park.",
        "Tap the visitors to make them hurry!",
        "Your park kept earning while you were away!",
        "Swipe to visit your other parks",
    };

    public const float TipSeconds = 2.5f;

    /// <summary>Degrees a second the glow behind the title turns.</summary>
    public const float GlowSpeed = 12f;

    private UIImage? m_fill;
    private UIElement? m_glow;
    private UIText? m_tip;
    private int m_tipIndex = -1;

    /// <summary>Shown progress, 0 to 1: the game state's loading progress.</summary>
    public static float Progress => GameStateMgr.Instance.Progress;

    public override void InitCtrl()
    {
        m_fill = Parts.Image("Progress/imgFill");
        m_tip = Parts.Text("txtTip");
        m_glow = Parts.Get("imgLight");
    }

    public override void OnPreOpen()
    {
        m_tipIndex = -1;
        if (m_fill != null) m_fill.FillAmount = 0f;
        ShowTip();
    }

    public override void OnUpdate(float deltaTime)
    {
        if (m_fill != null)
        {
            // Glides to the time shown, so a shortened wait does not jump.
            m_fill.FillAmount = MathF.Min(Progress, m_fill.FillAmount + MathF.Max(deltaTime * 1.5f, (Progress - m_fill.FillAmount) * MathF.Min(1f, deltaTime * 8f)));
        }

        ShowTip();
        if (m_glow != null) m_glow.Rotation = (m_glow.Rotation - GlowSpeed * deltaTime) % 360f;
    }

    private void ShowTip()
    {
        if (m_tip == null) return;
        var index = (int)(GameStateMgr.Instance.curTime / TipSeconds) % Tips.Length;
        if (index == m_tipIndex) return;
        m_tipIndex = index;
        Util.SetText(m_tip, Tips[index]);
    }
}
