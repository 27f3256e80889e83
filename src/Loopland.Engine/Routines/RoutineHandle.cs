/*
 * Keeps one routine's nested enumerators and its pending wait, which RoutineRunner checks on each
 * step before advancing the top of the stack.
 */
namespace Loopland.Engine.Routines;

/// <summary>A running delayed routine; <see cref="Done"/> once it finished or was stopped.</summary>
public sealed class RoutineHandle
{
    internal RoutineHandle(IEnumerator<object?> routine, string name)
    {
        Routine = routine;
        Name = name;
        Stack.Push(routine);
    }

    public string Name { get; }

    public bool Done { get; internal set; }

    internal IEnumerator<object?> Routine { get; }

    /// <summary>
    /// Innermost nested routine on top; when it ends it is popped and its parent resumes.
    /// </summary>
    internal Stack<IEnumerator<object?>> Stack { get; } = new();

    internal float WaitLeft { get; set; }

    internal Func<bool>? WaitCondition { get; set; }

    internal RoutineHandle? WaitRoutine { get; set; }
}
