/*
 * Turns the JSON text of one park into a ParkData, checking each value as it is read. Read takes
 * the fields in a fixed order and stops at the first fault; Layout builds the tracks and the
 * walking points. The small helpers at the end test a value's kind before they convert it and
 * report through Where, which holds the file name. ParkCatalog.Load catches the FormatException
 * and notes its message, so a fault reported this way does not keep the other parks from being
 * read.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Loopland.Engine.Paths;
using Loopland.Engine.Scene;

namespace Loopland.Game.Simulation;

/// <summary>
/// Reads one park's data file ("parks/park_N.json"): the track of every road level, the queue,
/// the visitors' walking points, the scenery colours, the coin and the park picture. Anything
/// missing or malformed is a <see cref="FormatException"/> naming the file and the field.
/// </summary>
public static class ParkFile
{
    /// <summary>Resource path of a park's data file, without the extension.</summary>
    public static string PathOf(int sceneID) => "parks/park_" + sceneID.ToString(CultureInfo.InvariantCulture);

    /// <summary>File name of a park's data file, as an error names it.</summary>
    public static string FileOf(int sceneID) => PathOf(sceneID) + ".json";

    public static ParkData Read(int sceneID, string text)
    {
        var file = FileOf(sceneID);
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            // Rethrown as the type ParkCatalog.Load catches, with the parser's own error kept
            // inside.
            throw new FormatException($"{file}: not valid JSON ({e.Message})", e);
        }

        // The elements are views into the document and cannot be read after it is disposed, so
        // everything is copied into strings, numbers and arrays within this block.
        using (doc)
        {
            var root = doc.RootElement;
            var where = new Where(file);
            var id = Field(root, "id", where).GetInt32();
            // Catches a file stored under another park's number: park_3.json with an id of 2 is
            // refused.
            if (id != sceneID) throw where.Fail("id", $"is {id}, the file belongs to park {sceneID}");
            var sceneName = Text(root, "sceneName", where);
            var layout = Layout(sceneID, root, where);
            var t = Field(root, "theme", where);
            var theme = new ParkColors(
                Colour(t, "ground", where), Colour(t, "grass", where), Colour(t, "rail", where), Colour(t, "support", where),
                Colour(t, "roof", where), Colour(t, "stationWall", where), Colour(t, "paving", where), Colour(t, "water", where),
                Colour(t, "coin", where), Field(t, "hillHeight", where).GetSingle());
            var c = Field(root, "coin", where);
            // Coin and picture colours stay as text that HexText has checked, while the theme
            // above holds parsed Color values.
            var coin = new CoinColors(Text(c, "picture", where), HexText(c, "face", where), HexText(c, "rim", where), HexText(c, "mark", where), Text(c, "emblem", where));
            var p = Field(root, "picture", where);
            var picture = new ParkPicture(Text(p, "name", where), HexText(p, "skyTop", where), HexText(p, "skyBottom", where),
                HexText(p, "ground", where), HexText(p, "hill", where), HexText(p, "accent", where));
            return new ParkData(sceneID, sceneName, layout, theme, coin, picture);
        }
    }

    // A track with a vertical loop carries its up vector along the path, so riders go upside down.
    private static ParkLayout Layout(int sceneID, JsonElement root, Where where)
    {
        var roads = Field(root, "roads", where);
        // One slot per level, level 1 in slot 0, empty until read, so the file may list the levels
        // in any order. Levels 1, 3, 3 fail at the second 3; levels 1 and 3 alone leave slot 1
        // empty and fail below as a missing level 2.
        var tracks = new TrackLayout?[TrackLayouts.RoadLevels];
        foreach (var road in roads.EnumerateArray())
        {
            var lv = Field(road, "level", where).GetInt32();
            // Tested before lv is used as an index; a level of 0 would reach for slot -1.
            if (lv < 1 || lv > TrackLayouts.RoadLevels) throw where.Fail("roads", $"has level {lv}, outside 1 to {TrackLayouts.RoadLevels}");
            if (tracks[lv - 1] != null) throw where.Fail("roads", $"has level {lv} twice");
            var upMode = Field(road, "loop", where).GetBoolean() ? PathUpMode.Transported : PathUpMode.World;
            tracks[lv - 1] = new TrackLayout(sceneID, lv, Rows(Field(road, "points", where), 4, TrackLayout.MinPoints, where, $"roads level {lv} points"), upMode);
        }

        // After this loop no slot is null, which the tracks! below relies on.
        for (var lv = 1; lv <= tracks.Length; lv++)
        {
            if (tracks[lv - 1] == null) throw where.Fail("roads", $"has no road level {lv}");
        }

        var queue = Rows(Field(root, "queue", where), 3, 2, where, "queue");
        return new ParkLayout(sceneID, tracks!, queue, Point(root, "inFinal", where), Point(root, "outSpawn", where), Point(root, "outFinal", where));
    }

    /// <summary>
    /// Reads a list of points into a table of n rows by width columns. Each row's length is checked
    /// before its cells are stored, so k stays below width. Messages count points from 1, so a
    /// fault in the first row names point 1.
    /// </summary>
    private static float[,] Rows(JsonElement array, int width, int minRows, Where where, string name)
    {
        if (array.ValueKind != JsonValueKind.Array) throw where.Fail(name, "is not a list");
        var n = array.GetArrayLength();
        if (n < minRows) throw where.Fail(name, $"has {n} points, at least {minRows} needed");
        var rows = new float[n, width];
        var i = 0;
        foreach (var row in array.EnumerateArray())
        {
            if (row.ValueKind != JsonValueKind.Array || row.GetArrayLength() != width) throw where.Fail(name, $"point {i + 1} is not {width} numbers");
            var k = 0;
            foreach (var cell in row.EnumerateArray()) rows[i, k++] = Number(cell, where, name);
            i++;
        }

        return rows;
    }

    private static Vector3 Point(JsonElement root, string name, Where where)
    {
        var value = Field(root, name, where);
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 3) throw where.Fail(name, "is not 3 numbers");
        return new Vector3(Number(value[0], where, name), Number(value[1], where, name), Number(value[2], where, name));
    }

    /// <summary>
    /// The kind is tested first because TryGetSingle throws on anything but a number. A value too
    /// large for a float, such as 1e40, can come out as infinity, hence the finite test.
    /// </summary>
    private static float Number(JsonElement cell, Where where, string name) =>
        cell.ValueKind == JsonValueKind.Number && cell.TryGetSingle(out var v) && float.IsFinite(v) ? v : throw where.Fail(name, $"has {cell.GetRawText()}, not a number");

    /// <summary>
    /// TryGetProperty throws on a value that is not an object, so the kind comes first: a theme
    /// written as a list is reported as a missing "ground". A JSON null counts as present and is
    /// left to the caller's own check.
    /// </summary>
    private static JsonElement Field(JsonElement obj, string name, Where where) =>
        obj.ValueKind == JsonValueKind.Object && obj.TryGetProperty(name, out var value) ? value : throw where.Fail(name, "is missing");

    /// <summary>
    /// An empty string is refused like a wrong kind, so callers get at least one character.
    /// </summary>
    private static string Text(JsonElement obj, string name, Where where)
    {
        var value = Field(obj, name, where);
        return value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 } s ? s : throw where.Fail(name, "is not a text");
    }

    /// <summary>
    /// Returns the text unchanged once it parses as a colour; Colour relies on this and parses it a
    /// second time.
    /// </summary>
    private static string HexText(JsonElement obj, string name, Where where)
    {
        var text = Text(obj, name, where);
        return Color.TryParseHex(text, out _) ? text : throw where.Fail(name, $"\"{text}\" is not a colour (RRGGBB)");
    }

    private static Color Colour(JsonElement obj, string name, Where where) => Color.FromHex(HexText(obj, name, where));

    /// <summary>
    /// Fail returns the exception instead of throwing it, so callers can write throw inside an
    /// expression. A short queue reads "parks/park_3.json: queue has 1 points, at least 2 needed".
    /// </summary>
    private readonly record struct Where(string File)
    {
        public FormatException Fail(string field, string what) => new($"{File}: {field} {what}");
    }
}
