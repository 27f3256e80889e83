namespace Loopland.Game.Simulation.Scenery;

/// <summary>
/// A fixed number sequence for laying out scenery. This is content, not chance: a park must look
/// the same on every run and every seed, so it never touches the game's random source.
/// </summary>
internal struct ContentNoise
{
    private uint m_state;

    public ContentNoise(int seed) => m_state = (uint)seed * 2654435761u + 0x9E3779B9u;

    /// <summary>The next number in [0, 1).</summary>
    public float Next()
    {
        var x = m_state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        m_state = x;
        return (x >> 8) / 16777216f;
    }

    /// <summary>The next number in [min, max).</summary>
    public float Range(float min, float max) => min + (max - min) * Next();

    /// <summary>A whole number from min to max, both included.</summary>
    public int Pick(int min, int max) => Math.Min(max, min + (int)(Next() * (max - min + 1)));

    /// <summary>A smooth-looking bump value for a ground point, the same for the same point.</summary>
    public static float At(float x, float z, int seed)
    {
        var h = (uint)(MathF.Floor(x) * 73856093f) ^ (uint)(MathF.Floor(z) * 19349663f) ^ (uint)seed * 83492791u;
        h ^= h >> 13;
        h *= 0x5bd1e995u;
        h ^= h >> 15;
        return (h & 0xFFFFFF) / 16777216f;
    }
}
