using System.Numerics;

namespace Loopland.Engine.Scene;

/// <summary>
/// Conventions of the scene: right-handed, Y up, an object looks along its local -Z (as the
/// System.Numerics look-at and projection matrices expect), its right is +X. Euler angles are
/// degrees (x = pitch about X, y = heading about Y, z = roll about Z), applied roll first, then
/// pitch, then heading. A positive heading turns the forward axis towards -X (counter-clockwise
/// seen from above).
/// </summary>
public static class Rotations
{
    public static readonly Vector3 Forward = new(0f, 0f, -1f);

    private const float DegToRad = MathF.PI / 180f;
    private const float RadToDeg = 180f / MathF.PI;

    public static Quaternion FromEuler(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * DegToRad, degrees.X * DegToRad, degrees.Z * DegToRad);

    public static Quaternion FromEuler(float x, float y, float z) => FromEuler(new Vector3(x, y, z));

    /// <summary>Euler angles in degrees, each in (-180, 180]; pitch in [-90, 90].</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        float x = q.X, y = q.Y, z = q.Z, w = q.W;
        // Elements of the rotation matrix (column-vector form) that the heading-pitch-roll order needs.
        var m12 = 2f * (y * z - x * w);
        var sinPitch = Math.Clamp(-m12, -1f, 1f);
        float pitch, yaw, roll;
        if (MathF.Abs(sinPitch) > 0.99999f)
        {
            // Looking straight up or down: heading and roll turn about the same axis; put it all in heading.
            pitch = MathF.CopySign(MathF.PI / 2f, sinPitch);
            var m00 = 1f - 2f * (y * y + z * z);
            var m20 = 2f * (x * z - y * w);
            yaw = MathF.Atan2(-m20, m00);
            roll = 0f;
        }
        else
        {
            pitch = MathF.Asin(sinPitch);
            var m02 = 2f * (x * z + y * w);
            var m22 = 1f - 2f * (x * x + y * y);
            var m10 = 2f * (x * y + z * w);
            var m11 = 1f - 2f * (x * x + z * z);
            yaw = MathF.Atan2(m02, m22);
            roll = MathF.Atan2(m10, m11);
        }

        return new Vector3(Wrap(pitch * RadToDeg), Wrap(yaw * RadToDeg), Wrap(roll * RadToDeg));
    }

    /// <summary>
    /// The rotation whose forward is <paramref name="forward"/> and whose up leans towards
    /// <paramref name="up"/>. When the two are parallel a stable up is chosen instead.
    /// </summary>
    public static Quaternion Look(Vector3 forward, Vector3 up)
    {
        var lengthSquared = forward.LengthSquared();
        if (lengthSquared < 1e-12f) return Quaternion.Identity;
        forward /= MathF.Sqrt(lengthSquared);
        if (Vector3.Cross(forward, up).LengthSquared() < 1e-10f)
        {
            up = MathF.Abs(forward.Z) < 0.9f ? Vector3.UnitZ : Vector3.UnitX;
        }

        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(Matrix4x4.CreateWorld(Vector3.Zero, forward, up)));
    }

    public static Quaternion Look(Vector3 forward) => Look(forward, Vector3.UnitY);

    /// <summary>An angle in degrees brought into (-180, 180].</summary>
    public static float Wrap(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        else if (degrees <= -180f) degrees += 360f;
        return degrees;
    }
}
