/*
 * Folds numbers and object identities one by one into a single 64-bit value, so the same values
 * added in the same order give the same hash.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Loopland.Desktop.Render3D;

/// <summary>A running 64-bit hash of the numbers and objects that decide how a thing is drawn.</summary>
internal struct StateHash
{
    private long _h;

    public StateHash() => _h = 1469598103934665603L;

    public readonly long Value => _h;

    /// <summary>
    /// The multiply after each xor makes order count: 1 then 2 ends differently from 2 then 1.
    /// </summary>
    public void Add(int value) => _h = (_h ^ value) * 1099511628211L;

    /// <summary>
    /// Goes by the bits, so 0 and -0 hash differently.
    /// </summary>
    public void Add(float value) => Add(BitConverter.SingleToInt32Bits(value));

    /// <summary>
    /// Goes by identity, ignoring any GetHashCode override, so a change inside the object does not
    /// show.
    /// </summary>
    public void Add(object? reference) => Add(reference == null ? 0 : RuntimeHelpers.GetHashCode(reference));

    public void Add(in Vector4 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
        Add(v.W);
    }

    public void Add(in Matrix4x4 m)
    {
        Add(new Vector4(m.M11, m.M12, m.M13, m.M14));
        Add(new Vector4(m.M21, m.M22, m.M23, m.M24));
        Add(new Vector4(m.M31, m.M32, m.M33, m.M34));
        Add(new Vector4(m.M41, m.M42, m.M43, m.M44));
    }
}
