namespace Loopland.Game.Config;

/// <summary>
/// The values a numeric remote configuration field accepts, both ends included. A document or a
/// save holding a value outside is refused with a warning and the field keeps what it had.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class JsonRangeAttribute : Attribute
{
    public JsonRangeAttribute(double min, double max)
    {
        Min = min;
        Max = max;
    }

    public double Min { get; }

    public double Max { get; }

    public bool Contains(double value) => value >= Min && value <= Max;

    public override string ToString() => Text(Min) + ".." + Text(Max);

    // Large bounds read better as powers of ten: 1e15, not 1000000000000000.
    private static string Text(double v) =>
        v.ToString(Math.Abs(v) >= 1e6 ? "0.###e0" : "G", System.Globalization.CultureInfo.InvariantCulture);
}
