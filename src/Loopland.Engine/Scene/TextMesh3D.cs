namespace Loopland.Engine.Scene;

/// <summary>Text drawn in the park at its object's position, centred, turned to face the camera unless told not to.</summary>
public sealed class TextMesh3D : Component
{
    public string Text { get; set; } = "";

    public Color Color { get; set; } = Color.White;

    /// <summary>Height of a line of text in world units.</summary>
    public float Size { get; set; } = 1f;

    public bool FaceCamera { get; set; } = true;

    /// <summary>
    /// The least height on screen, in the interface's 750 x 1334 reference units: however far
    /// the camera stands, a text in the park stays readable.
    /// </summary>
    public float MinScreenHeight { get; set; } = 22f;
}
