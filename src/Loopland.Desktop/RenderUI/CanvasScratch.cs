using System.Numerics;

namespace Loopland.Desktop.RenderUI;

/// <summary>
/// Working space for turning canvases into bytes, kept by one painting thread from picture to
/// picture so that each picture does not leave its own large arrays behind for the collector.
/// </summary>
public sealed class CanvasScratch
{
    public Vector4[] Colors { get; private set; } = Array.Empty<Vector4>();

    public bool[] Known { get; private set; } = Array.Empty<bool>();

    public bool[] Next { get; private set; } = Array.Empty<bool>();

    /// <summary>Room for <paramref name="pixels"/> pixels, the first of them cleared.</summary>
    public void Fit(int pixels)
    {
        if (Colors.Length < pixels)
        {
            Colors = new Vector4[pixels];
            Known = new bool[pixels];
            Next = new bool[pixels];
            return;
        }

        Array.Clear(Colors, 0, pixels);
        Array.Clear(Known, 0, pixels);
    }

    /// <summary>The pixels known after a pass become the ones the next pass reads.</summary>
    public void Swap() => (Known, Next) = (Next, Known);
}
