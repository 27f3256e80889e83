using System.Collections.Concurrent;
using Loopland.Engine.Logging;
using Loopland.Game.Core;

namespace Loopland.Game.Services;

/// <summary>
/// Hands work from background threads to the main thread. Any thread may <see cref="Post"/>; the loop
/// calls <see cref="Drain"/> once per frame. Workers must keep the reference they were given rather than
/// reach for <c>Instance</c>, which is created on the main thread.
/// </summary>
public sealed class MainThreadQueue : Singleton<MainThreadQueue>
{
    private readonly ConcurrentQueue<Action> _actions = new();

    public int Count => _actions.Count;

    public void Post(Action action) => _actions.Enqueue(action);

    /// <summary>
    /// Runs, in posting order, what was posted before the call; what those actions post waits for the next
    /// call. An action that throws is logged and the rest still run. Returns how many ran.
    /// </summary>
    public int Drain()
    {
        var pending = _actions.Count;
        var ran = 0;
        while (ran < pending && _actions.TryDequeue(out var action))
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
