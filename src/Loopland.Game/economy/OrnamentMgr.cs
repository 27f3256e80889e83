namespace Loopland.Game.Economy;

/// <summary>Decorations of every park.</summary>
public sealed class OrnamentMgr : Core.Singleton<OrnamentMgr>
{
    public void Init()
    {
    }

    /// <summary>Sum of the levels of the park's decorations raising the given value.</summary>
    public int GetOrnTypeLv(int sceneID, OrnUpgrade type) => 0;
}
