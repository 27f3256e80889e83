namespace Loopland.Game.UI;

/// <summary>Reserved window of the unused battle state.</summary>
public sealed class BattleWindow : BaseWindow
{
    public override int Group => 3;
}
