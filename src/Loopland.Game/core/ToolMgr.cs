using System.Globalization;
using System.Numerics;
using Loopland.Engine;
using Loopland.Engine.Logging;
using Loopland.Game.Economy;

namespace Loopland.Game.Core;

/// <summary>
/// Formulas and texts shared across the game: the price and ticket series, money and time texts,
/// random helpers, the flying-reward path, colour parsing and the park-to-overlay position.
/// The series run in single precision on purpose: prices shown and stored must match across versions.
/// </summary>
public sealed class ToolMgr : Singleton<ToolMgr>
{
    /// <summary>Reference size of the screen overlay in overlay units (width × height).</summary>
    public Vector2 windowScale = new(750f, 1334f);

    /// <summary>Overlay height for the current screen: 750 / screen width × screen height.</summary>
    public float curWindowScaleY;

    // Not 10^12: the trillion divisor is the single-precision value of 10^12.
    private const double TrillionDivisor = 999_999_995_904.0;

    private static readonly Vector4 FallbackColor = Vector4.One;

    /// <summary>The old price series (<see cref="UpgradeRules.OldCostSeries"/>).</summary>
    public long CountCost(int defaultValue, int lv, float multiple) => UpgradeRules.OldCostSeries(defaultValue, lv, multiple);

    /// <summary>The old ticket series (<see cref="UpgradeRules.OldTicketSeries"/>).</summary>
    public long CountTicket(int defaultValue, int lv, int baseValue) => UpgradeRules.OldTicketSeries(defaultValue, lv, baseValue);

    /// <summary>
    /// Short money text: "1.5k" with <paramref name="count"/> 1, "1.50k" otherwise; plain digits below 1,000.
    /// The suffix is chosen before rounding, so 999,999 reads "1000.00k".
    /// </summary>
    public string AcCoin(long gold, int count)
    {
        var decimals = count == 1 ? 1 : 2;
        if (gold >= 1_000_000_000_000L) return Short(gold / TrillionDivisor, decimals == 1 ? "0.0" : "0.00", "t");
        if (gold >= 1_000_000_000L) return Short(gold, 1_000_000_000L, decimals, 'b');
        if (gold >= 1_000_000L) return Short(gold, 1_000_000L, decimals, 'm');
        if (gold >= 1_000L) return Short(gold, 1_000L, decimals, 'k');
        return gold.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>"hh:mm:ss" of the seconds rounded up; hours wrap within the day, negatives show 00:00:00.</summary>
    public static string Format3LengthTime(float seconds)
    {
        // NaN and negatives both end up as 0; the cast saturates for huge values.
        var whole = seconds > 0f ? (long)Math.Ceiling(seconds) : 0L;
        var h = whole / 3600 % 24;
        var m = whole / 60 % 60;
        var s = whole % 60;
        return h.ToString("00", CultureInfo.InvariantCulture) + ":" + m.ToString("00", CultureInfo.InvariantCulture)
            + ":" + s.ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>Counting interpolation for number labels: a at t ≤ 0, b at t ≥ 1, truncated in between.</summary>
    public long Lerp(long a, long b, float t)
    {
        if (t <= 0f) return a;
        if (t >= 1f) return b;
        float step = (b - a) * t;
        return a + (long)step;
    }

    /// <summary>A random whole number from min to max, both included.</summary>
    public static int RangeWithMax(int min, int max)
    {
        if (max < int.MaxValue) return Platform.Random.Range(min, max + 1);
        // max + 1 would overflow: draw one lower and shift up.
        return min > int.MinValue ? Platform.Random.Range(min - 1, max) + 1 : Platform.Random.Range(min, max);
    }

    /// <summary>A random animation variant from min to max, both included, drawn from the looks' own chance.</summary>
    public static int LookVariant(int min, int max) => Platform.LookRandom.Range(min, max + 1);

    /// <summary>A fair coin.</summary>
    public static bool RangeTrueOrFalse() => Platform.Random.Value >= 0.5f;

    /// <summary>Weighted choice: the index drawn, or −1 for an empty list or weights summing to 0.</summary>
    public static int Probability(IReadOnlyList<int> weights)
    {
        var total = 0f;
        for (var i = 0; i < weights.Count; i++) total += weights[i];
        return Probability(weights, Platform.Random.Range(0f, total));
    }

    /// <summary>The weighted choice for a given draw from [0, total]; a draw equal to the total picks nothing.</summary>
    internal static int Probability(IReadOnlyList<int> weights, float draw)
    {
        var sum = 0f;
        for (var i = 0; i < weights.Count; i++)
        {
            sum += weights[i];
            if (draw < sum) return i;
        }

        return -1;
    }

    /// <summary>
    /// A zig-zag path of <paramref name="n"/> points for flying rewards: lifted start, even x steps at
    /// depth 100 alternating above and below, ending exactly at <paramref name="end"/>. Empty for n &lt; 1.
    /// </summary>
    public static Vector3[] GetMovePath(Vector3 start, Vector3 end, int n)
    {
        if (n < 1) return Array.Empty<Vector3>();
        var points = new Vector3[n];
        var baseY = start.Y * 1.2f;
        points[0] = new Vector3(start.X, baseY, start.Z);
        var stepX = (end.X - start.X) / n;
        for (var i = 1; i < n; i++)
        {
            points[i] = new Vector3(points[i - 1].X + stepX, baseY + GetRamdomLength(i), 100f);
        }

        points[n - 1] = end;
        return points;
    }

    /// <summary>Zig-zag offset of point i: above the line for odd i, below it for even i.</summary>
    public static float GetRamdomLength(int i) =>
        i % 2 != 0 ? Platform.Random.Range(0.05f, 0.15f) : Platform.Random.Range(-0.15f, -0.05f);

    /// <summary>
    /// A colour written as hexadecimal text without "#": "RRGGBB" or "RRGGBBAA", channels 0..1 as
    /// (r, g, b, a). Text that does not parse is logged and gives opaque white, which leaves a tint unchanged.
    /// </summary>
    public static Vector4 HtmlToColor(string? text)
    {
        if (TryParseHex(text, out var color)) return color;
        Log.Warning("HtmlToColor cannot parse \"#" + text + "\"");
        return FallbackColor;
    }

    /// <summary>
    /// The overlay point over a park position: the projected screen pixel scaled into the 750-unit-wide
    /// overlay and centred on it. <paramref name="worldToScreen"/> is the park camera's projection; the
    /// result is local to the overlay root.
    /// </summary>
    public Vector3 WorldPosToUI(Vector3 point, Func<Vector3, Vector2> worldToScreen, float screenWidth, float screenHeight)
    {
        curWindowScaleY = windowScale.X / screenWidth * screenHeight;
        var px = worldToScreen(point);
        return new Vector3(
            px.X * windowScale.X / screenWidth - windowScale.X / 2f,
            px.Y * curWindowScaleY / screenHeight - curWindowScaleY / 2f,
            0f);
    }

    private static string Short(double value, string format, string suffix) =>
        value.ToString(format, CultureInfo.InvariantCulture) + suffix;

    /// <summary>
    /// The text of gold / <paramref name="divisor"/> (a power of ten below 10^12) with its decimals,
    /// rounded as the double's "0.0" format rounds (halves away from zero), worked out on the integer:
    /// a counting label formats one every frame and the custom format is slow.
    /// </summary>
    private static string Short(long gold, long divisor, int decimals, char suffix)
    {
        var scale = decimals == 1 ? 10L : 100L;
        var units = (gold * scale + divisor / 2) / divisor;
        return decimals == 1
            ? string.Create(CultureInfo.InvariantCulture, $"{units / scale}.{units % scale}{suffix}")
            : string.Create(CultureInfo.InvariantCulture, $"{units / scale}.{units % scale:00}{suffix}");
    }

    // Only the bare six or eight digits count here (a "#" or blank makes the length wrong for the engine's parser);
    // its short forms are refused by the length check.
    private static bool TryParseHex(string? text, out Vector4 color)
    {
        color = default;
        if (text == null || (text.Length != 6 && text.Length != 8)) return false;
        if (!Engine.Scene.Color.TryParseHex(text, out var parsed)) return false;
        color = parsed.ToVector4();
        return true;
    }
}
