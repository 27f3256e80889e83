namespace Loopland.Game.Services;

public static class MainThreadQueue
{
    public static void Drain()
    {
    }
}
