namespace Loopland.Engine.Scene;

/// <summary>
/// A named look shared by every renderer that points at it: colour properties ("_Color",
/// "_EmissionColor", ...) and float properties by name. <see cref="Clone"/> makes a private copy
/// whose changes touch nobody else.
/// </summary>
public sealed class Material
{
    public const string ColorName = "_Color";
    public const string EmissionColorName = "_EmissionColor";

    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    /// <summary>A material whose "_Color" is <paramref name="color"/> (white when not given).</summary>
    public Material(string name, Color? color = null)
    {
        Name = name;
        _colors[ColorName] = color ?? Color.White;
    }

    public string Name { get; set; }

    /// <summary>The main colour, "_Color".</summary>
    public Color Color
    {
        get => GetColor(ColorName);
        set => SetColor(ColorName, value);
    }

    public IReadOnlyDictionary<string, Color> Colors => _colors;

    public IReadOnlyDictionary<string, float> Floats => _floats;

    public void SetColor(string property, Color color) => _colors[property] = color;

    /// <summary>The colour of <paramref name="property"/>, or clear black when the material has none.</summary>
    public Color GetColor(string property) => _colors.TryGetValue(property, out var c) ? c : Color.Clear;

    public bool HasColor(string property) => _colors.ContainsKey(property);

    public void SetFloat(string property, float value) => _floats[property] = value;

    public float GetFloat(string property, float fallback = 0f) => _floats.TryGetValue(property, out var v) ? v : fallback;

    public bool HasFloat(string property) => _floats.ContainsKey(property);

    public Material Clone()
    {
        var copy = new Material(Name);
        foreach (var (k, v) in _colors) copy._colors[k] = v;
        foreach (var (k, v) in _floats) copy._floats[k] = v;
        return copy;
    }

    public override string ToString() => Name;
}
