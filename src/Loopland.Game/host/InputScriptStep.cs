using System.Numerics;

namespace Loopland.Game.Host;

/// <summary>
/// One line (number <see cref="Line"/>) of an input script: at game time <see cref="Time"/>, a tap
/// at From, a drag From to To over Duration seconds, or what <see cref="Name"/> names: a key, a
/// control path, a picture file, a window, or a stored key compared by Op with Value.
/// </summary>
public sealed record InputScriptStep(double Time, InputScriptKind Kind, int Line, Vector2 From, Vector2 To, double Duration, string Name, string Op = "", string Value = "");
