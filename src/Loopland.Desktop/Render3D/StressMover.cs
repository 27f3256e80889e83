using Loopland.Engine.Paths;
using Loopland.Engine.Scene;

namespace Loopland.Desktop.Render3D;

/// <summary>Moves its object along a path at a steady speed, turned with the path; a closed path loops, an open one goes back and forth.</summary>
internal sealed class StressMover : Component
{
    public BezierPath Path { get; set; } = null!;

    public float Speed { get; set; } = 10f;

    public float Distance { get; set; }

    /// <summary>Height of a walker's bob; 0 for none.</summary>
    public float Bob { get; set; }

    protected override void OnUpdate(float deltaTime)
    {
        Distance += Speed * deltaTime;
        var d = Distance;
        var backwards = false;
        if (!Path.IsClosed)
        {
            var lap = Path.Length * 2f;
            d %= lap;
            if (d > Path.Length)
            {
                d = lap - d;
                backwards = true;
            }
        }

        var position = Path.GetPointAtDistance(d);
        if (Bob > 0f) position.Y += MathF.Abs(MathF.Sin(Distance * 3f)) * Bob;
        SceneObject.LocalPosition = position;
        var rotation = Path.GetRotationAtDistance(d);
        SceneObject.LocalRotation = backwards ? rotation * System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, MathF.PI) : rotation;
    }
}
