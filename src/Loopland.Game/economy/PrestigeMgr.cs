namespace Loopland.Game.Economy;

/// <summary>Park resets for a permanent income multiplier.</summary>
public sealed class PrestigeMgr : Core.Singleton<PrestigeMgr>
{
    public void Init()
    {
    }
}
