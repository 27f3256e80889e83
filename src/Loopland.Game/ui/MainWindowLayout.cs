using System.Numerics;
using Loopland.Engine.UI;

namespace Loopland.Game.UI;

/// <summary>The main screen's layout: the counters at the top; the rest arrives with the main screen itself.</summary>
public sealed class MainWindowLayout : IWindowLayout
{
    public string WindowName => nameof(MainWindow);

    public UIElement Build()
    {
        var root = UiKit.WindowRoot<MainWindow>(new WindowInfo { group = (int)Core.GameState.Main });
        var top = root.AddChild("MainTop").Stretch();
        var currency = UiKit.Group(top, "Currency", new Vector2(710f, 80f), new Vector2(0f, -60f), new Vector2(0.5f, 1f));
        var gold = UiKit.Pill(currency, "imgGold", "gold_1", new Vector2(300f, 64f), new Vector2(150f, 0f), new Vector2(0f, 0.5f));
        gold.Find("Text")!.Name = "txtGold";
        var gem = UiKit.Pill(currency, "imgGem", "Diamonds", new Vector2(220f, 64f), new Vector2(-110f, 0f), new Vector2(1f, 0.5f));
        gem.Find("Text")!.Name = "txtGold";
        return root;
    }
}
