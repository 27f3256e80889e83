namespace Loopland.Game.UI;

/// <summary>The main screen over the park.</summary>
public sealed class MainWindow : BaseWindowWrapper<MainWindow>
{
}
