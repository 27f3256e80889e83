using System.Numerics;

namespace Loopland.Engine.Paths;

/// <summary>
/// One anchor of a cubic path: the point the path passes through, the handle the curve arrives
/// from and the one it leaves towards (both absolute positions), and a bank angle in degrees
/// (positive rolls the rider to the right) blended smoothly towards the neighbouring anchors.
/// </summary>
public readonly record struct BezierAnchor(Vector3 Position, Vector3 InHandle, Vector3 OutHandle, float Bank = 0f)
{
    /// <summary>An anchor whose handles lie on one line through it: <paramref name="position"/> ± <paramref name="handleOffset"/>.</summary>
    public static BezierAnchor Smooth(Vector3 position, Vector3 handleOffset, float bank = 0f) =>
        new(position, position - handleOffset, position + handleOffset, bank);
}
