using System.Collections;
using Loopland.Engine.Logging;

namespace Loopland.Engine.Routines;

/// <summary>
/// Runs delayed routines once per frame on the main thread. A routine yields null (next frame),
/// <see cref="WaitForSeconds"/>, <see cref="WaitUntil"/>, another routine (run nested) or a
/// <see cref="RoutineHandle"/> (wait for it). A routine that throws is logged and dropped.
/// </summary>
public sealed class RoutineRunner
{
    private readonly List<RoutineHandle> _running = new();

    public int Count => _running.Count;

    public RoutineHandle Start(IEnumerable<object?> routine, string? name = null) =>
        Start(routine.GetEnumerator(), name ?? routine.GetType().Name);

    public RoutineHandle Start(IEnumerator<object?> routine, string? name = null)
    {
        var handle = new RoutineHandle(routine, name ?? routine.GetType().Name);
        _running.Add(handle);
        // The first step runs at once, as engines do when a routine is started.
        Step(handle, 0f);
        return handle;
    }

    public void Stop(RoutineHandle? handle)
    {
        if (handle == null) return;
        handle.Done = true;
        _running.Remove(handle);
    }

    public void Stop(IEnumerator<object?> routine)
    {
        foreach (var h in _running.Where(h => ReferenceEquals(h.Routine, routine)).ToArray()) Stop(h);
    }

    public void Stop(string name)
    {
        foreach (var h in _running.Where(h => h.Name == name).ToArray()) Stop(h);
    }

    public void StopAll()
    {
        foreach (var h in _running.ToArray()) Stop(h);
    }

    /// <summary>Resumes every routine whose wait is over; routines started during the tick wait for the next.</summary>
    public void Tick(float deltaTime)
    {
        foreach (var handle in _running.ToArray())
        {
            if (!handle.Done) Step(handle, deltaTime);
        }
    }

    private void Step(RoutineHandle handle, float deltaTime)
    {
        if (handle.WaitLeft > 0f)
        {
            handle.WaitLeft -= deltaTime;
            if (handle.WaitLeft > 0f) return;
        }

        if (handle.WaitCondition != null)
        {
            if (!SafeCondition(handle)) return;
            handle.WaitCondition = null;
        }

        if (handle.WaitRoutine != null)
        {
            if (!handle.WaitRoutine.Done) return;
            handle.WaitRoutine = null;
        }

        try
        {
            while (handle.Stack.Count > 0)
            {
                var top = handle.Stack.Peek();
                if (!top.MoveNext())
                {
                    handle.Stack.Pop();
                    continue;
                }

                switch (top.Current)
                {
                    case null:
                        return;
                    case WaitForSeconds w:
                        handle.WaitLeft = w.Seconds;
                        if (handle.WaitLeft > 0f) return;
                        continue;
                    case WaitUntil u:
                        handle.WaitCondition = u.Condition;
                        if (!SafeCondition(handle)) return;
                        handle.WaitCondition = null;
                        continue;
                    case RoutineHandle other:
                        if (other.Done) continue;
                        handle.WaitRoutine = other;
                        return;
                    // Iterator methods return objects that are both; the enumerable side starts them afresh.
                    case IEnumerable<object?> nestedEnumerable:
                        handle.Stack.Push(nestedEnumerable.GetEnumerator());
                        continue;
                    case IEnumerator<object?> nested:
                        handle.Stack.Push(nested);
                        continue;
                    case IEnumerator:
                        Log.Warning("Routine " + handle.Name + " yielded an untyped enumerator; treated as one frame");
                        return;
                    default:
                        return;
                }
            }
        }
        catch (Exception e)
        {
            Log.Exception("Routine " + handle.Name + " failed", e);
        }

        Stop(handle);
    }

    private static bool SafeCondition(RoutineHandle handle)
    {
        try
        {
            return handle.WaitCondition!();
        }
        catch (Exception e)
        {
            Log.Exception("Routine " + handle.Name + " wait condition failed", e);
            handle.Done = true;
            return false;
        }
    }
}
