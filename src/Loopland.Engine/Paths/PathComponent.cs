using System.Numerics;
using Loopland.Engine.Scene;

namespace Loopland.Engine.Paths;

/// <summary>
/// A path placed in the scene: the path is in its object's local space and these lookups answer
/// in world space. Distances are in the path's own units, so leave path objects unscaled.
/// </summary>
public sealed class PathComponent : Component
{
    public BezierPath? Path { get; set; }

    public float Length => Path?.Length ?? 0f;

    public Vector3 GetPointAtDistance(float distance) => SceneObject.TransformPoint(Required.GetPointAtDistance(distance));

    public Vector3 GetPointAtFraction(float fraction) => SceneObject.TransformPoint(Required.GetPointAtFraction(fraction));

    public Vector3 GetPointAtFraction(float fraction, EndOfPathMode mode) =>
        SceneObject.TransformPoint(Required.GetPointAtFraction(fraction, mode));

    public Quaternion GetRotationAtDistance(float distance) => SceneObject.Rotation * Required.GetRotationAtDistance(distance);

    public Quaternion GetRotationAtFraction(float fraction) => SceneObject.Rotation * Required.GetRotationAtFraction(fraction);

    public Quaternion GetRotationAtFraction(float fraction, EndOfPathMode mode) =>
        SceneObject.Rotation * Required.GetRotationAtFraction(fraction, mode);

    public Vector3 GetDirectionAtFraction(float fraction) => SceneObject.TransformDirection(Required.GetDirectionAtFraction(fraction));

    private BezierPath Required => Path ?? throw new InvalidOperationException($"The path component on \"{SceneObject.Name}\" has no path.");
}
