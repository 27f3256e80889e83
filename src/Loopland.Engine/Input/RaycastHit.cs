using System.Numerics;
using Loopland.Engine.Scene;

namespace Loopland.Engine.Input;

/// <summary>Where a ray met a collider: the collider, its object, the distance from the ray's origin and the point.</summary>
public readonly record struct RaycastHit(Collider Collider, float Distance, Vector3 Point)
{
    public SceneObject SceneObject => Collider.SceneObject;

    public string Tag => Collider.SceneObject.Tag;
}
