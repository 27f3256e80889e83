/*
 * Keeps the names of the hooks in one list in the order they arrive, so a test can check their
 * sequence through Calls and their number through Count.
 */
using Loopland.Game.UI;

namespace Loopland.Game.Tests.UI;

/// <summary>A window that writes down every hook the framework calls on it.</summary>
public sealed class ProbeWindow : BaseWindow
{
    public List<string> Calls { get; } = new();

    public int Count(string hook) => Calls.Count(c => c == hook);

    public override void InitCtrl() => Calls.Add(nameof(InitCtrl));

    public override void OnPreOpen() => Calls.Add(nameof(OnPreOpen));

    public override void InitMsg() => Calls.Add(nameof(InitMsg));

    public override void OnOpen() => Calls.Add(nameof(OnOpen));

    public override void InitBtn() => Calls.Add(nameof(InitBtn));

    public override void ClearMsg() => Calls.Add(nameof(ClearMsg));

    public override void OnPreClose() => Calls.Add(nameof(OnPreClose));

    public override void OnClose()
    {
        // Noted before the base class runs, so the entry precedes anything the base close sets
        // off.
        Calls.Add(nameof(OnClose));
        base.OnClose();
    }

    public override void OnCloseClick()
    {
        Calls.Add(nameof(OnCloseClick));
        // Closes by its own name through the manager, as the click alone closes nothing.
        WindowMgr.Instance.CloseWindow(WindowName);
    }
}
