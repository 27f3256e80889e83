namespace Loopland.Engine.UI;

/// <summary>
/// A window's button handlers, declared once: <see cref="Add"/> when it starts listening,
/// <see cref="Remove"/> when it stops, so the two lists cannot drift apart. Missing buttons are skipped.
/// </summary>
public sealed class ButtonClicks
{
    private readonly (UIButton? Button, Action Click)[] _all;

    public ButtonClicks(params (UIButton? Button, Action Click)[] all) => _all = all;

    public void Add()
    {
        foreach (var (button, click) in _all) button?.AddListener(click);
    }

    public void Remove()
    {
        foreach (var (button, click) in _all) button?.RemoveListener(click);
    }
}
