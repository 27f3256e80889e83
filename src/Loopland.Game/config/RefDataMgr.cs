namespace Loopland.Game.Config;

public sealed class RefDataMgr : Core.Singleton<RefDataMgr>
{
    public void InitBasic()
    {
    }

    public IEnumerable<object?> Init()
    {
        yield break;
    }
}
