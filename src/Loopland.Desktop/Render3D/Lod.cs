namespace Loopland.Desktop.Render3D;

/// <summary>
/// Levels of detail for small moving models by how big they show: about one grid cell every
/// two pixels, so detail finer than the screen can show is not sent to the rasteriser.
/// </summary>
internal static class Lod
{
    public const int Levels = 5;

    private static readonly int[] CellsOfLevel = { 0, 12, 8, 5, 3 };

    /// <summary>Grid cells along the longest side at a level (0 for the full mesh).</summary>
    public static int Cells(int level) => CellsOfLevel[level];

    /// <summary>The level for a model whose longest side shows <paramref name="pixels"/> pixels long.</summary>
    public static int ForPixels(float pixels) => pixels switch
    {
        >= 40f => 0,
        >= 20f => 1,
        >= 12f => 2,
        >= 6f => 3,
        _ => 4,
    };
}
