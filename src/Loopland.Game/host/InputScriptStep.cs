using System.Numerics;

namespace Loopland.Game.Host;

/// <summary>One line of an input script: at game time <see cref="Time"/>, a tap at From, a drag From to To over Duration seconds, or a key.</summary>
public sealed record InputScriptStep(double Time, InputScriptKind Kind, Vector2 From, Vector2 To, double Duration, string Key);
