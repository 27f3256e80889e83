using System.Numerics;

namespace Loopland.Desktop.Render3D;

/// <summary>
/// Where a perspective camera looks, in a mesh's own space: every ray of the picture runs along
/// <c>Forward + u * Up + s * aspect * Right</c> with u and s in -1..1 (Up and Right carry the tangent
/// of half the field of view). A face whose normal has a positive dot with every such ray shows
/// its back to the camera wherever it stands, so culling would drop it anyway; and for one turn
/// of the camera the faces hidden this way only grow as the window narrows. Faces are therefore
/// filed into bins by the widest aspect that still hides them, so that a draw can stop at the
/// first bin that is hidden at the window's aspect.
/// </summary>
internal readonly record struct ViewDirections(Vector3 Forward, Vector3 Up, Vector3 Right)
{
    /// <summary>Bin 0 may face the camera at any aspect; the last bin never does.</summary>
    public const int Bins = 34;

    private const float NarrowestAspect = 1f / 16f;
    private const int BinsPerDoubling = 4;

    // A face this close to edge-on at a corner of the picture is kept: the rasteriser's rounding
    // could still show it.
    private const float Margin = 1e-3f;

    /// <summary>
    /// The camera's rays in the space of a mesh placed by <paramref name="world"/>, or null when
    /// the faces cannot be sorted for it: an orthographic camera, or a mirroring placement (whose
    /// faces are culled the other way round).
    /// </summary>
    public static ViewDirections? For(Vector3 forward, Vector3 up, Vector3 right, float tanHalfFov, bool orthographic, in Matrix4x4 world)
    {
        // Only the turn and scale matter: without the place, a mesh that slides keeps its directions to the bit.
        var turn = world;
        turn.Translation = Vector3.Zero;
        if (orthographic || turn.GetDeterminant() <= 0f || !Matrix4x4.Invert(turn, out var toMesh)) return null;
        // A face's normal turns by the inverse transpose, so its dot with a ray is that of the
        // mesh's own normal with the ray taken back through the inverse.
        return new ViewDirections(
            Vector3.TransformNormal(forward, toMesh),
            Vector3.TransformNormal(up * tanHalfFov, toMesh),
            Vector3.TransformNormal(right * tanHalfFov, toMesh));
    }

    /// <summary>The widest aspect (width over height) at which every face of the bin is hidden: none for bin 0, any for the last.</summary>
    public static float HiddenUpTo(int bin) => bin switch
    {
        <= 0 => float.NegativeInfinity,
        >= Bins - 1 => float.PositiveInfinity,
        _ => NarrowestAspect * MathF.Pow(2f, (bin - 1) / (float)BinsPerDoubling),
    };

    /// <summary>The bin of a face with this normal (any length).</summary>
    public int Bin(Vector3 normal)
    {
        var length = normal.Length();
        if (length <= 0f) return 0;
        var n = normal / length;
        // The smallest dot over the rays is at a corner of the picture.
        var reach = Vector3.Dot(n, Forward) - MathF.Abs(Vector3.Dot(n, Up)) - Margin * Forward.Length();
        if (reach <= 0f) return 0;
        var side = MathF.Abs(Vector3.Dot(n, Right));
        if (side <= 0f) return Bins - 1;
        var widest = reach / side;
        if (widest < NarrowestAspect) return 0;
        var bin = Math.Min(Bins - 2, 1 + (int)MathF.Floor(BinsPerDoubling * MathF.Log2(widest / NarrowestAspect)));
        // Never claim a wider aspect than the face allows, whatever the logarithm's rounding.
        while (bin > 0 && HiddenUpTo(bin) > widest) bin--;
        return bin;
    }

    /// <summary>
    /// How many triangles of a chunk filed by bin to draw at <paramref name="aspect"/>:
    /// <paramref name="binEnds"/> holds, for each bin, where its triangles end.
    /// </summary>
    public static int Shown(IReadOnlyList<int> binEnds, float aspect)
    {
        var last = 0;
        while (last + 1 < binEnds.Count && HiddenUpTo(last + 1) < aspect) last++;
        return binEnds[last];
    }
}
