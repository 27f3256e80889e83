using Loopland.Engine.Routines;

namespace Loopland.Game.Core;

/// <summary>Host of the delayed routines that plain managers start; resumed once per frame.</summary>
public sealed class CoDelegator : SingletonComponent<CoDelegator>
{
    private RoutineRunner _runner = new();

    /// <summary>Runs routines on the loop's runner from now on (set once at start-up).</summary>
    public void Attach(RoutineRunner runner) => _runner = runner;

    public static RoutineHandle Run(IEnumerable<object?> routine, string? name = null) => Instance._runner.Start(routine, name);

    public static void StopRoutine(IEnumerator<object?> routine) => Instance._runner.Stop(routine);

    public static void StopRoutine(RoutineHandle handle) => Instance._runner.Stop(handle);

    public static void StopRoutine(string name) => Instance._runner.Stop(name);
}
