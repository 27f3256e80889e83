using Loopland.Engine.Logging;
using Loopland.Engine.Routines;

namespace Loopland.Engine.Loop;

/// <summary>
/// The frame and fixed-step loop. Each frame runs 0..n fixed steps of <see cref="FixedStep"/>
/// seconds from an accumulator, then the frame handlers in registration order, then the delayed
/// routines. A handler that throws is logged with its stack trace and the loop goes on.
/// </summary>
public sealed class GameLoop
{
    public const float DefaultFixedStep = 0.02f;

    /// <summary>At most this many fixed steps run in one frame, so a long stall cannot freeze the game.</summary>
    public const int MaxFixedStepsPerFrame = 50;

    // Replaced, never changed in place: a pass walks the array it started with, so a handler added
    // during a pass runs from the next one and steady frames copy nothing.
    private Action[] _fixedHandlers = Array.Empty<Action>();
    private Action<float>[] _frameHandlers = Array.Empty<Action<float>>();
    private double _accumulator;

    public float FixedStep { get; } = DefaultFixedStep;

    public RoutineRunner Routines { get; } = new();

    /// <summary>Frame time of the current frame, seconds.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of game time since the loop began.</summary>
    public double Time { get; private set; }

    public long FrameCount { get; private set; }

    public long FixedStepCount { get; private set; }

    public void AddFixedHandler(Action handler) => _fixedHandlers = [.. _fixedHandlers, handler];

    public void AddFrameHandler(Action<float> handler) => _frameHandlers = [.. _frameHandlers, handler];

    /// <summary>Runs one frame of <paramref name="deltaTime"/> seconds; returns the fixed steps it ran.</summary>
    public int Frame(float deltaTime)
    {
        if (deltaTime < 0f || float.IsNaN(deltaTime)) deltaTime = 0f;
        DeltaTime = deltaTime;
        Time += deltaTime;
        FrameCount++;

        _accumulator += deltaTime;
        var steps = 0;
        while (_accumulator >= FixedStep - 1e-7 && steps < MaxFixedStepsPerFrame)
        {
            _accumulator -= FixedStep;
            steps++;
            FixedStepCount++;
            foreach (var handler in _fixedHandlers) Guard(handler, "fixed step");
        }

        if (steps == MaxFixedStepsPerFrame && _accumulator > FixedStep) _accumulator = 0;

        foreach (var handler in _frameHandlers)
        {
            try
            {
                handler(deltaTime);
            }
            catch (Exception e)
            {
                Log.Exception("Unhandled exception in frame update", e);
            }
        }

        Routines.Tick(deltaTime);
        return steps;
    }

    private static void Guard(Action action, string what)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Exception("Unhandled exception in " + what, e);
        }
    }
}
