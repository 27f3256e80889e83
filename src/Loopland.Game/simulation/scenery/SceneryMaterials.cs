/*
 * Builds and parses the string names that tie park visuals to their materials. The small name
 * methods join a prefix and a number, Names lists the full set, and Create goes the other way,
 * testing a name against the fixed ones and the prefixes until it can pick a colour from the
 * palette, a park theme, a cart style or a rail style. Nothing is cached here, so each successful
 * Create call makes a new Material. The name methods, Names and Create share the same prefixes, so
 * a new kind of material has to be added to all three.
 */
using System.Globalization;
using Loopland.Engine.Scene;

namespace Loopland.Game.Simulation.Scenery;

/// <summary>
/// The named materials of the park: the names the views ask the pool for ("Gold",
/// "Train_Color", "Race_1".."Race_5", "Skin/Road_11", "gold_1"...) and the ones the scenery
/// is drawn with ("Scene/Ground_3", "Train/Body_100"...). Most models carry their colours in
/// their vertices and use a white material; recolourable parts are white and take their
/// colour from the material.
/// </summary>
internal static class SceneryMaterials
{
    public const string Gold = "Gold";
    public const string TrainColor = "Train_Color";
    public const string Props = "Scene/Props";
    public const string Detail = "Train/Detail";
    public const string PeopleSkin = "People/Skin";
    public const string Effects = "FX/Effects";

    /// <summary>
    /// The number is a theme's SceneID, which Park reads back and looks up with ParkThemes.Find.
    /// Park splits at the first underscore after "Scene/", so the kind word itself must not contain
    /// one.
    /// </summary>
    public static string Ground(int park) => "Scene/Ground_" + Id(park);

    public static string Grass(int park) => "Scene/Grass_" + Id(park);

    public static string Water(int park) => "Scene/Water_" + Id(park);

    public static string Road(int park) => "Scene/Road_" + Id(park);

    /// <summary>
    /// The "_01" ending marks the boost look: park 3 gives "Scene/Road_3_01", and Park cuts the
    /// ending off before it reads the 3.
    /// </summary>
    public static string RoadBoost(int park) => "Scene/Road_" + Id(park) + "_01";

    public static string RoadOrn(int park) => "Scene/Orn_" + Id(park);

    public static string Body(int skin) => "Train/Body_" + Id(skin);

    public static string Race(int colorNum) => "Race_" + Id(colorNum);

    public static string SkinRoad(int skin) => "Skin/Road_" + Id(skin);

    public static string SkinRoadBoost(int skin) => "Skin/Road_" + Id(skin) + "_01";

    public static string SkinOrn(int skin) => "Skin/Orn_" + Id(skin);

    /// <summary>
    /// The lower-case prefix keeps park coins apart from the "Gold" material, since names are
    /// compared case by case.
    /// </summary>
    public static string Coin(int park) => "gold_" + Id(park);

    /// <summary>Every material name this class makes.</summary>
    public static IEnumerable<string> Names()
    {
        // The names are produced lazily, and each one must be a name Create recognises. "Gem" has
        // no constant, so its literal here and in Create must stay the same.
        yield return Gold;
        yield return TrainColor;
        yield return Props;
        yield return Detail;
        yield return PeopleSkin;
        yield return Effects;
        yield return "Gem";
        for (var i = 1; i <= Palette.Visitors.Length; i++) yield return Race(i);
        foreach (var theme in ParkThemes.All)
        {
            var id = theme.SceneID;
            yield return Ground(id);
            yield return Grass(id);
            yield return Water(id);
            yield return Road(id);
            yield return RoadBoost(id);
            yield return RoadOrn(id);
            yield return Coin(id);
        }

        for (var skin = RailStyle.First; skin <= RailStyle.Last; skin++)
        {
            yield return SkinRoad(skin);
            yield return SkinRoadBoost(skin);
            yield return SkinOrn(skin);
        }

        foreach (var skin in CartStyle.SkinIds) yield return Body(skin);
    }

    /// <summary>A new material for a name of <see cref="Names"/>; null for any other.</summary>
    public static Material? Create(string name)
    {
        if (name == Gold)
        {
            var gold = new Material(name, Palette.Hex("FFD23F"));
            gold.SetColor(Material.EmissionColorName, new Color(0.3f, 0.2f, 0f, 0f));
            return gold;
        }

        // These exact names are tested before the prefixes: "Scene/Props" has no underscore after
        // its folder, so Park would return null for it.
        if (name is TrainColor or Props or Detail or PeopleSkin or Effects) return new Material(name, Color.White);
        if (name == "Gem") return new Material(name, Palette.Hex("3FA9FF"));
        // Race numbers start at 1 while the palette array starts at 0, so "Race_1" takes
        // Visitors[0], and "Race_0" falls through to null.
        if (Number(name, "Race_") is { } race && race >= 1 && race <= Palette.Visitors.Length) return new Material(name, Palette.Visitors[race - 1]);
        if (Number(name, "gold_") is { } coinPark && ParkThemes.Find(coinPark) is { } coinTheme) return Shiny(name, coinTheme.Coin);
        if (Number(name, "Train/Body_") is { } skin) return new Material(name, CartStyle.Get(skin).Body);
        if (name.StartsWith("Skin/", StringComparison.Ordinal)) return Skin(name);
        if (name.StartsWith("Scene/", StringComparison.Ordinal)) return Park(name);
        return null;
    }

    /// <summary>
    /// Reads "Scene/Road_3_01" as kind "Road", tail "3_01", then boost with park 3. A missing
    /// underscore, a tail that is not a number, an unknown park or an unknown kind gives null.
    /// </summary>
    private static Material? Park(string name)
    {
        var rest = name["Scene/".Length..];
        var underscore = rest.IndexOf('_');
        if (underscore < 0) return null;
        var kind = rest[..underscore];
        var tail = rest[(underscore + 1)..];
        var boost = tail.EndsWith("_01", StringComparison.Ordinal);
        if (boost) tail = tail[..^3];
        if (!int.TryParse(tail, NumberStyles.Integer, CultureInfo.InvariantCulture, out var park)) return null;
        var theme = ParkThemes.Find(park);
        if (theme == null) return null;
        return kind switch
        {
            "Ground" => new Material(name, theme.Ground),
            "Grass" => new Material(name, theme.Grass),
            "Water" => Shiny(name, theme.Water),
            "Road" when boost => Boosted(name),
            "Road" => new Material(name, theme.Rail),
            "Orn" => new Material(name, theme.Support),
            _ => null,
        };
    }

    private static Material? Skin(string name)
    {
        var rest = name["Skin/".Length..];
        var boost = rest.EndsWith("_01", StringComparison.Ordinal);
        if (boost) rest = rest[..^3];
        // The range check is what rejects unknown skins, because RailStyle.Rail has a default
        // colour and would answer for any number.
        if (Number(rest, "Road_") is { } road && road >= RailStyle.First && road <= RailStyle.Last)
        {
            return boost ? Boosted(name) : new Material(name, RailStyle.Rail(road));
        }

        // Supports have no boost look, so an "Orn_" name ending in "_01" gives null.
        if (!boost && Number(rest, "Orn_") is { } orn && orn >= RailStyle.First && orn <= RailStyle.Last) return new Material(name, RailStyle.Support(orn));
        return null;
    }

    /// <summary>
    /// The boost colours are the same for every park and skin; only the material's name differs.
    /// </summary>
    private static Material Boosted(string name)
    {
        var material = new Material(name, RailStyle.Boost);
        material.SetColor(Material.EmissionColorName, RailStyle.BoostGlow);
        return material;
    }

    /// <summary>
    /// Adds a glow of a fifth of the base colour, so a red of 0.5 emits 0.1.
    /// </summary>
    private static Material Shiny(string name, Color color)
    {
        var material = new Material(name, color);
        material.SetColor(Material.EmissionColorName, new Color(color.R * 0.2f, color.G * 0.2f, color.B * 0.2f, 0f));
        return material;
    }

    /// <summary>
    /// The whole rest of the name must be an integer: "Race_12" gives 12, while "Race_", "Race_1x"
    /// or a number too big for an int gives null.
    /// </summary>
    private static int? Number(string name, string prefix)
    {
        if (!name.StartsWith(prefix, StringComparison.Ordinal)) return null;
        return int.TryParse(name.AsSpan(prefix.Length), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : null;
    }

    /// <summary>
    /// Invariant formatting matches the invariant parsing in Number and Park, so names survive the
    /// round trip under any system language.
    /// </summary>
    private static string Id(int n) => n.ToString(CultureInfo.InvariantCulture);
}
