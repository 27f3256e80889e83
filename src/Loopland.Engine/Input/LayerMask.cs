namespace Loopland.Engine.Input;

/// <summary>
/// Layer names and masks. A scene object's Layer is a number 0..31; a mask has bit n set for
/// layer n. Layer 0 is "Default"; other names get the next free number on first use and keep it
/// for the life of the process.
/// </summary>
public static class LayerMask
{
    public const int Everything = -1;

    private static readonly List<string> Names = new() { "Default" };
    private static readonly object Gate = new();

    public static int NameToLayer(string name)
    {
        lock (Gate)
        {
            var index = Names.IndexOf(name);
            if (index >= 0) return index;
            if (Names.Count == 32) throw new InvalidOperationException("All 32 layers are named.");
            Names.Add(name);
            return Names.Count - 1;
        }
    }

    public static string LayerToName(int layer)
    {
        lock (Gate) return (uint)layer < (uint)Names.Count ? Names[layer] : "";
    }

    public static int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var name in names) mask |= 1 << NameToLayer(name);
        return mask;
    }

    public static bool Contains(int mask, int layer) => (uint)layer < 32 && (mask & (1 << layer)) != 0;
}
