namespace Loopland.Game.UI;

/// <summary>Reserved window of the unused battle state.</summary>
public sealed class BattleWindow : BaseWindowWrapper<BattleWindow>
{
}
