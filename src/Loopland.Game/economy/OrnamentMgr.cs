namespace Loopland.Game.Economy;

/// <summary>Decorations of every park.</summary>
public sealed class OrnamentMgr : Core.Singleton<OrnamentMgr>
{
    public void Init()
    {
    }
}
