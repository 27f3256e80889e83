using System.Numerics;

namespace Loopland.Engine.Scene;

/// <summary>A recorded world position of a trail and the trail-clock second it was laid.</summary>
public readonly record struct TrailPoint(Vector3 Position, float Time);
