namespace Loopland.Game.Config;

/// <summary>
/// The sensible range of a numeric remote configuration field; <c>JsonMgr.CoverData</c> refuses a
/// value outside it with a warning and the field keeps what it had.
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

    public bool Holds(double value) => value >= Min && value <= Max;
}
