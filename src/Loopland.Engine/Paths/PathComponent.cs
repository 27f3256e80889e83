using System.Numerics;
using Loopland.Engine.Scene;

namespace Loopland.Engine.Paths;

/// <summary>
/// A path placed in the scene: the path is in its object's local space and these lookups answer
/// in world space. Distances are in the path's own units, so leave path objects unscaled.
/// </summary>
public sealed class PathComponent : Component
{
    private BezierPath? _path;
    private PathSamples? _samples;

    public BezierPath? Path
    {
        get => _path;
        set
        {
            if (ReferenceEquals(value, _path)) return;
            _path = value;
            _samples = null;
        }
    }

    public float Length => Path?.Length ?? 0f;

    public Vector3 GetPointAtDistance(float distance) => SceneObject.TransformPoint(Required.GetPointAtDistance(distance));

    public Vector3 GetPointAtFraction(float fraction) => SceneObject.TransformPoint(Required.GetPointAtFraction(fraction));

    public Vector3 GetPointAtFraction(float fraction, EndOfPathMode mode) =>
        SceneObject.TransformPoint(Required.GetPointAtFraction(fraction, mode));

    public Quaternion GetRotationAtDistance(float distance) => SceneObject.Rotation * Required.GetRotationAtDistance(distance);

    public Quaternion GetRotationAtFraction(float fraction) => SceneObject.Rotation * Required.GetRotationAtFraction(fraction);

    public Quaternion GetRotationAtFraction(float fraction, EndOfPathMode mode) =>
        SceneObject.Rotation * Required.GetRotationAtFraction(fraction, mode);

    /// <summary>
    /// Point and rotation at a fraction, in world space, from the path's samples (made on first
    /// use, see <see cref="PathSamples"/>): for things that ride the path every frame.
    /// </summary>
    public void GetPoseAtFraction(float fraction, EndOfPathMode mode, out Vector3 point, out Quaternion rotation)
    {
        _samples ??= new PathSamples(Required);
        _samples.GetPoseAtFraction(fraction, mode, out var local, out var localRotation);
        point = SceneObject.TransformPoint(local);
        rotation = SceneObject.Rotation * localRotation;
    }

    public void GetPoseAtFraction(float fraction, out Vector3 point, out Quaternion rotation) =>
        GetPoseAtFraction(fraction, Required.EndMode, out point, out rotation);

    public Vector3 GetDirectionAtFraction(float fraction) => SceneObject.TransformDirection(Required.GetDirectionAtFraction(fraction));

    private BezierPath Required => Path ?? throw new InvalidOperationException($"The path component on \"{SceneObject.Name}\" has no path.");
}
