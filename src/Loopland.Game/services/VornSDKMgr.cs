namespace Loopland.Game.Services;

public sealed class VornSDKMgr : Core.SingletonComponent<VornSDKMgr>
{
    public static string jsonUrl = string.Empty;

    public void StartDownload()
    {
    }
}
