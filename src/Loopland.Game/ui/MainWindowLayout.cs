using Loopland.Engine.UI;

namespace Loopland.Game.UI;

/// <summary>The main screen's layout; its controls arrive with the main screen itself.</summary>
public sealed class MainWindowLayout : IWindowLayout
{
    public string WindowName => nameof(MainWindow);

    public UIElement Build() => UiKit.WindowRoot<MainWindow>(new WindowInfo { group = (int)Core.GameState.Main });
}
