using System.Numerics;

namespace Loopland.Engine.Scene;

/// <summary>
/// A body that drifts: its object moves by <see cref="Velocity"/> and turns by
/// <see cref="AngularVelocity"/> (degrees per second about each axis) every frame. No
/// collisions, no gravity; pooled objects get <see cref="Stop"/> before reuse.
/// </summary>
public sealed class Rigidbody : Component
{
    public Vector3 Velocity { get; set; }

    public Vector3 AngularVelocity { get; set; }

    public void Stop()
    {
        Velocity = Vector3.Zero;
        AngularVelocity = Vector3.Zero;
    }

    protected override void OnUpdate(float deltaTime)
    {
        if (Velocity != Vector3.Zero) SceneObject.Position += Velocity * deltaTime;
        if (AngularVelocity != Vector3.Zero)
        {
            SceneObject.Rotation = Quaternion.Normalize(Rotations.FromEuler(AngularVelocity * deltaTime) * SceneObject.Rotation);
        }
    }
}
