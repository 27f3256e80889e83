using System.Runtime.CompilerServices;
using Loopland.Game.Core;

namespace Loopland.Game.Simulation;

/// <summary>
/// Helpers for the messages the simulation posts. A post nobody listens to is skipped before its
/// arguments are built, so a run without a window pays one dictionary look-up per post. The
/// per-step view messages reuse their argument arrays and boxes: receivers read the arguments
/// during the post and never keep them.
/// </summary>
internal static class Posting
{
    public static readonly object True = true;
    public static readonly object False = false;

    public static bool Listened(SendType kind) => Send.Instance.ListenerCount(kind) > 0;

    public static object Box(bool value) => value ? True : False;

    /// <summary>Writes a new value into an existing float box, so a per-step post allocates nothing.</summary>
    public static void Set(object box, float value) => Unsafe.Unbox<float>(box) = value;
}
