using Loopland.Game.Config;

namespace Loopland.Game.Economy;

/// <summary>
/// The ride upgrades' numbers in one place: values and prices at a level under both balancing
/// variants, the first park's discount and the free levels after an advert. Everything it needs
/// is passed in, so the same rules serve play, the views and the balancing tool.
/// </summary>
public static class UpgradeRules
{
    /// <summary>Gold per rider per lap at ticket level 1.</summary>
    public const int TicketBase = 50;

    /// <summary>Seconds per lap at speed level 1.</summary>
    public const int SpeedBase = 15;

    /// <summary>Seconds a speed level takes off the lap.</summary>
    public const float LapTimeStep = 0.5f;

    public const int CarsBase = 1;

    /// <summary>Cars levels per track level.</summary>
    public const int CarsPerRoad = 5;

    /// <summary>Most free levels one advert gives.</summary>
    public const int MaxFreeLevels = 2;

    /// <summary>Popcorn rewards of the current park a free upgrade is worth.</summary>
    public const int FreeUpgradePopcorns = 3;

    public static readonly UpgradeType[] Types = { UpgradeType.Ticket, UpgradeType.Speed, UpgradeType.Cars };

    /// <summary>Ticket factors of the new balancing, level by level; the last one holds from then on.</summary>
    private static readonly float[] TicketFactors =
    {
        1f, 0.98f, 0.96f, 0.94f, 0.92f, 0.9f, 0.8f, 0.79f, 0.78f, 0.77f,
        0.76f, 0.75f, 0.74f, 0.73f, 0.72f, 0.71f, 0.7f, 0.69f, 0.68f,
    };

    /// <summary>Upgrades a park can buy in all: every level above 1 of the three kinds (62).</summary>
    public static readonly int MaxTotal = Types.Sum(t => MaxLevel(t) - 1);

    /// <summary>Cars levels that complete a stage of the cars bar: each new track level, and the last level (6, 11, 16, 21, 25).</summary>
    public static readonly IReadOnlyList<int> CarStageMarks = Enumerable.Range(2, MaxLevel(UpgradeType.Cars) - 1)
        .Where(lv => RoadLevel(lv) != RoadLevel(lv - 1) || lv == MaxLevel(UpgradeType.Cars))
        .ToArray();

    public static int BaseValue(UpgradeType type) => type switch
    {
        UpgradeType.Ticket => TicketBase,
        UpgradeType.Speed => SpeedBase,
        UpgradeType.Cars => CarsBase,
        _ => 0,
    };

    /// <summary>Maximum level: 20, 20 and 25.</summary>
    public static int MaxLevel(UpgradeType type) => type switch
    {
        UpgradeType.Ticket => 20,
        UpgradeType.Speed => 20,
        UpgradeType.Cars => 25,
        _ => 1,
    };

    /// <summary>The track level a cars level brings.</summary>
    public static int RoadLevel(int carsLv) => (carsLv - 1) / CarsPerRoad + 1;

    /// <summary>Seconds per lap at an (effective) speed level.</summary>
    public static float LapTime(int lv) => SpeedBase - LapTimeStep * (lv - 1);

    /// <summary>Gold per rider per lap at an (effective) ticket level, with the advert boost and the park's prestige multiplier.</summary>
    public static long TicketValue(JsonInfo json, int lv, float goldMultiple, float prestigeMultiplier)
    {
        // Separate float locals keep every step in single precision.
        float ticket = TicketSeries(json, TicketBase, lv);
        float boosted = goldMultiple * ticket;
        float value = prestigeMultiplier * boosted;
        return (long)value;
    }

    /// <summary>The ticket series: 50, 105, 166, ... by default; 50, 74, 107, ... with the new balancing.</summary>
    public static long TicketSeries(JsonInfo json, int first, int lv)
    {
        if (!json.new_balancing) return OldTicketSeries(first, lv, 5);
        float a = first;
        for (var i = 0; i <= lv - 2; i++)
        {
            float grown = json.GeneralMultiplierBase * a;
            a = grown * TicketFactors[Math.Min(i, TicketFactors.Length - 1)];
            if (i + 2 == json.TicketValueUp1_Level) a *= json.TicketValueUp1;
            if (i + 2 == json.TicketValueUp2_Level) a *= json.TicketValueUp2;
        }

        return (int)MathF.Round(a, MidpointRounding.ToEven);
    }

    /// <summary>The old ticket series: each level adds the previous increment plus a step that grows by one per level.</summary>
    public static long OldTicketSeries(int first, int lv, int step)
    {
        long t = first;
        if (lv - 1 < 1) return t;
        long inc = first;
        var s = step;
        for (var i = 0; i < lv - 1; i++)
        {
            inc += s;
            t += inc;
            s++;
        }

        return t;
    }

    /// <summary>
    /// Price of buying one level from <paramref name="lv"/> in park <paramref name="sceneID"/>;
    /// <paramref name="ticketValue"/> is asked only for the first park's tutorial car.
    /// A <paramref name="memo"/> keeps the last series it was asked for.
    /// </summary>
    public static long Cost(JsonInfo json, UpgradeType type, int lv, int sceneID, Func<long> ticketValue, PriceMemo? memo = null)
    {
        var (first, multiple) = PriceSeries(json, type);
        float series = memo?.Series(json, first, lv, multiple) ?? CostSeries(json, first, lv, multiple);
        var cost = (long)series;
        if (sceneID != 1) return cost;

        // The first park starts cheaper, and the tutorial's first car costs two laps of tickets.
        if (lv <= 5 && json.zeph_balancing)
        {
            float discounted = cost * (type == UpgradeType.Cars ? 0.35f : 0.3f);
            cost = (long)discounted;
        }

        if (lv == 1 && type == UpgradeType.Cars && json.zeph_tutorial) cost = 2 * ticketValue();
        return cost;
    }

    /// <summary>The price series of either balancing: level 1 costs <paramref name="first"/>.</summary>
    public static long CostSeries(JsonInfo json, int first, int lv, float multiple)
    {
        if (!json.new_balancing) return OldCostSeries(first, lv, multiple);
        float a = first;
        for (var i = 0; i < lv - 1; i++)
        {
            float scaled = a * multiple;
            a = scaled + first;
        }

        return (int)MathF.Round(a, MidpointRounding.ToEven);
    }

    /// <summary>
    /// The old price series: level 1 costs <paramref name="first"/>, each further level multiplies the
    /// running total by <paramref name="multiple"/> and adds <paramref name="first"/>, truncated every step.
    /// </summary>
    public static long OldCostSeries(int first, int lv, float multiple)
    {
        if (lv < 1) return 0;
        long r = 0;
        for (var i = 0; i < lv; i++)
        {
            // Separate float locals keep every step in single precision.
            float scaled = r * multiple;
            float next = scaled + first;
            r = (long)next;
        }

        return r;
    }

    /// <summary>
    /// Levels a free upgrade grants from <paramref name="lv"/>: as many as <paramref name="budget"/>
    /// buys at <paramref name="costAt"/>, at least one and at most <see cref="MaxFreeLevels"/>.
    /// </summary>
    public static int FreeLevels(long budget, int lv, int maxLv, Func<int, long> costAt)
    {
        var levels = 0;
        for (var a = lv; a < maxLv; a++)
        {
            var cost = costAt(a);
            if (budget < cost) break;
            levels = Math.Min(levels + 1, MaxFreeLevels);
            budget -= cost;
        }

        return Math.Clamp(levels, 1, MaxFreeLevels);
    }

    /// <summary>Display factor of a ticket value against level 1 (value / 50).</summary>
    public static float TicketFactor(long ticket) => ticket / (float)TicketBase;

    /// <summary>Display factor of a lap time against level 1 (15 / lap time); the trains' speed too.</summary>
    public static float SpeedFactor(float lapTime) => 1f / lapTime / (1f / SpeedBase);

    private static (int First, float Multiple) PriceSeries(JsonInfo json, UpgradeType type)
    {
        if (!json.new_balancing)
        {
            return type switch
            {
                UpgradeType.Ticket => (500, 1.45f),
                UpgradeType.Speed => (500, 1.4f),
                UpgradeType.Cars => (1000, 1.5f),
                _ => (500, 1f),
            };
        }

        var (first, up) = type switch
        {
            UpgradeType.Ticket => (json.First_upgrade_price_ticket, json.MultiplierTicketUp),
            UpgradeType.Speed => (json.First_upgrade_price_speed, json.MultiplierSpeedUp),
            UpgradeType.Cars => (json.First_upgrade_price_cars, json.MultiplierCarsUp),
            _ => (500f, 1f),
        };
        return ((int)first, (json.GeneralMultiplierBase + up) * 0.5f);
    }
}
