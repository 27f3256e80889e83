namespace Loopland.Game.Config;

public sealed class RefLanguage
{
    public static void SetSystemLanguage()
    {
    }
}
