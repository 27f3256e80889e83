namespace Loopland.Game.Core;

/// <summary>The sound and vibration switches.</summary>
public sealed class SettingsMgr : Core.Singleton<SettingsMgr>
{
    public void Init()
    {
    }
}
