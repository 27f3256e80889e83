using System.Collections.Concurrent;
using Loopland.Engine;
using Loopland.Engine.Logging;

namespace Loopland.Game.Services;

/// <summary>
/// Hands work from background threads to the main thread. Any thread may <see cref="Post"/>; the frame
/// loop calls <see cref="Drain"/> once per frame, so what was posted runs with the rest of the game.
/// </summary>
public static class MainThreadQueue
{
    private static ConcurrentQueue<Action> _actions = new();

    // A new world starts with nothing pending from the old one.
    static MainThreadQueue() => Platform.OnReset(() => _actions = new ConcurrentQueue<Action>());

    public static int Count => _actions.Count;

    public static void Post(Action action) => _actions.Enqueue(action);

    /// <summary>
    /// Runs, in posting order, what was posted before the call; what those actions post waits for the next
    /// call. An action that throws is logged and the rest still run. Returns how many ran.
    /// </summary>
    public static int Drain()
    {
        var actions = _actions;
        var pending = actions.Count;
        var ran = 0;
        while (ran < pending && actions.TryDequeue(out var action))
        {
            ran++;
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Exception("Main-thread action failed", e);
            }
        }

        return ran;
    }
}
