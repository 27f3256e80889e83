using System.Numerics;

namespace Loopland.Engine.Scene;

/// <summary>
/// A soft dark disc on the ground under its object, so carts, visitors and props sit on the
/// park instead of floating. The disc lies flat at world height <see cref="GroundHeight"/>
/// below the object's world position, turns with the object's heading, and the higher the
/// object is above the ground the further it slides away from the sun, the wider and the
/// fainter it gets. Only drawn while the component is live.
/// </summary>
public sealed class BlobShadow : Component
{
    /// <summary>Full width (local X) and length (local Z) of the disc in world units at ground contact.</summary>
    public Vector2 Size { get; set; } = new(1f, 1f);

    /// <summary>Darkness at ground contact, 0 (none) to 1 (black centre).</summary>
    public float Opacity { get; set; } = 0.35f;

    /// <summary>World height of the ground the disc lies on.</summary>
    public float GroundHeight { get; set; }

    /// <summary>Height above the ground at which the disc has faded out completely.</summary>
    public float FadeHeight { get; set; } = 30f;

    /// <summary>A shadow of one diameter for round things.</summary>
    public static BlobShadow Round(float diameter, float opacity = 0.35f) => new() { Size = new Vector2(diameter, diameter), Opacity = opacity };
}
