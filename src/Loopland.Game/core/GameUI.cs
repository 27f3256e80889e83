using Loopland.Engine;

namespace Loopland.Game.Core;

/// <summary>The registered window layer; a reset world starts with none.</summary>
public static class GameUI
{
    static GameUI() => Platform.OnReset(() => Current = NoGameUI.Instance);

    public static IGameUI Current { get; private set; } = NoGameUI.Instance;

    public static void Register(IGameUI ui) => Current = ui;
}
