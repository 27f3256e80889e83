/*
 * Supplies the battle window's class name and builds its bare root element.
 */
using Loopland.Engine.UI;

namespace Loopland.Game.UI;

/// <summary>The battle window has no controls.</summary>
public sealed class BattleWindowLayout : IWindowLayout
{
    public string WindowName => nameof(BattleWindow);

    /// <summary>
    /// The group holds the battle state's enum value as an int.
    /// </summary>
    public UIElement Build() => UiKit.WindowRoot<BattleWindow>(new WindowInfo { group = (int)Core.GameState.Battle });
}
