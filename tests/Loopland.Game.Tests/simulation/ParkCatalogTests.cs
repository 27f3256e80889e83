/*
 * Checks that the park catalog reads the shipped park files correctly and reports broken or
 * missing ones by file and field. Registry rebuilds the shipped data in memory with one park's
 * text replaced or left out, and ParkCatalog.Load then adds its complaints to the list it is
 * given. LoadAtStart is the strict way in: it logs the errors and returns false. The expected
 * texts and the edits depend on the exact wording and layout of the shipped files, so reformatting
 * those can break these tests.
 */
using System.Numerics;
using Loopland.Engine.Paths;
using Loopland.Engine.Resources;
using Loopland.Engine.Scene;
using Loopland.Game.Simulation;
using Loopland.Game.Tests.Config;

namespace Loopland.Game.Tests.Simulation;

[Collection("GameWorld")]
public class ParkCatalogTests
{
    private static readonly string Assets = GameWorld.AssetsRoot;

    private static string Shipped(int park) => File.ReadAllText(Path.Combine(Assets, "parks", $"park_{park}.json"));

    // The shipped park table and park files, with one file changed or left out.
    private static ResourceRegistry Registry(int park, string? text)
    {
        // A null text leaves the file of that park unregistered, which makes it missing. Park 0
        // matches no id, so all nine files stay as shipped.
        var registry = new ResourceRegistry();
        registry.Register("refdata/scene", () => File.ReadAllText(Path.Combine(Assets, "refdata", "scene.tsv")));
        for (var id = 1; id <= 9; id++)
        {
            // Declared inside the loop so that each registered function keeps its own text instead
            // of sharing the last one.
            var content = id == park ? text : Shipped(id);
            if (content != null) registry.Register(ParkFile.PathOf(id), () => content);
        }

        return registry;
    }

    [Fact]
    public void The_files_hold_the_plans_and_colours_the_parks_were_built_with()
    {
        var catalog = ParkCatalog.Load(new ResourceRegistry(Assets), new List<string>());
        var meadow = catalog.Find(1)!;
        Assert.Equal(new Vector3(13.5f, 1, -19), meadow.Layout.GetRoad(1)!.Points[5]);
        Assert.Equal(new Vector3(34, 1, -0.9f), meadow.Layout.GetRoad(2)!.Points[3]);
        // Points and Banks share their index, counted from 0, so this is the bank of the point
        // checked just above.
        Assert.Equal(-2f, meadow.Layout.GetRoad(2)!.Banks[3]);
        Assert.Equal(new Vector3(-23.75f, 0, 32.75f), meadow.Layout.QueuePoints[3]);
        Assert.Equal(8f, meadow.Theme.HillHeight);
        Assert.Equal(Color.FromHex("919E18"), meadow.Theme.Ground);
        Assert.Equal("Scene_Meadow", meadow.SceneName);
        var harbour = catalog.Find(7)!;
        Assert.Equal(new Vector3(38, 0, 36), harbour.Layout.OutFinal);
        Assert.Equal(new Vector3(5, 0, 22.5f), harbour.Layout.OutSpawn);
        Assert.Equal(Color.FromHex("5AA6C8"), harbour.Theme.Water);
        Assert.Equal(0f, harbour.Theme.HillHeight);
        Assert.Equal(new CoinColors("gold_7", "7DB4E6", "3B6E9E", "F0F7FF", "anchor"), harbour.Coin);
        Assert.Equal(new ParkPicture("park_harbour", "F59E7A", "FFD9B8", "699DB4", "3F6F88", "F2453D"), harbour.Picture);
        Assert.Equal(PathUpMode.Transported, catalog.Find(4)!.Layout.GetRoad(5)!.UpMode);
        Assert.Equal(PathUpMode.World, catalog.Find(4)!.Layout.GetRoad(4)!.UpMode);
        Assert.Equal(Enumerable.Range(1, 9), catalog.Ids);
    }

    [Fact]
    public void A_missing_park_file_stops_the_start_with_an_error_naming_it()
    {
        // The capture has to be in place before the load, because LoadAtStart reports only through
        // the log.
        using var log = new LogCapture();
        Assert.False(ParkCatalog.LoadAtStart(Registry(3, null)));
        Assert.Contains("Park 3: data file parks/park_3.json is missing", log.Errors);
        Assert.Contains("Park data incomplete: the game stops", log.Errors);
        // Park 3 is still found although its file was missing, so the failed load did not leave
        // its incomplete result as the current catalog.
        Assert.NotNull(ParkCatalog.Current.Find(3));
    }

    /// <summary>
    /// Each row holds a text to find in park 2's file, its replacement and a part of the expected
    /// error. Only the first match is replaced, so "{" stands for the opening brace of the file and
    /// "[0, 1, 20, 0]," for the first such point.
    /// </summary>
    public static TheoryData<string, string, string> BrokenFiles() => new()
    {
        { "\"level\": 4,", "\"level\": 3,", "park_2.json: roads has level 3 twice" },
        { "\"level\": 5,", "\"level\": 6,", "park_2.json: roads has level 6, outside 1 to 5" },
        { "\"ground\": \"", "\"ground\": \"zz", "park_2.json: ground \"zz" },
        { "\"picture\": {", "\"pictures\": {", "park_2.json: picture is missing" },
        { "\"inFinal\": [-2, 0, 22]", "\"inFinal\": [-2, 0]", "park_2.json: inFinal is not 3 numbers" },
        { "[0, 1, 20, 0],", "[0, 1, 20],", "park_2.json: roads level 1 points point 1 is not 4 numbers" },
        { "\"id\": 2", "\"id\": 5", "park_2.json: id is 5, the file belongs to park 2" },
        { "{", "{{", "park_2.json: not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_park_file_is_an_error_naming_the_file_and_field(string find, string replace, string error)
    {
        var text = Shipped(2);
        var at = text.IndexOf(find, StringComparison.Ordinal);
        // Without this check, a changed data file could leave the text unbroken and the failure
        // would point to the catalog instead of the search text.
        Assert.True(at >= 0, find);
        var errors = new List<string>();
        var catalog = ParkCatalog.Load(Registry(2, text[..at] + replace + text[(at + find.Length)..]), errors);
        Assert.Contains(errors, e => e.Contains(error, StringComparison.Ordinal));
        // The broken park is left out as a whole, while the others are still loaded.
        Assert.Null(catalog.Find(2));
        Assert.NotNull(catalog.Find(1));
    }

    [Fact]
    public void A_track_with_too_few_points_is_refused()
    {
        var text = Shipped(1);
        var start = text.IndexOf("\"points\": [", StringComparison.Ordinal);
        // Finds the closing bracket of the first road's list by its line break and six spaces. The
        // text from there on is kept, so the shortened list is still closed and the JSON stays
        // valid.
        var end = text.IndexOf("\n      ]", start, StringComparison.Ordinal);
        var errors = new List<string>();
        ParkCatalog.Load(Registry(1, text[..start] + "\"points\": [[0, 1, 20, 0], [14, 1, 20, 0]" + text[end..]), errors);
        Assert.Contains("Park 1: parks/park_1.json: roads level 1 points has 2 points, at least 4 needed", errors);
    }

    [Fact]
    public void A_park_table_row_without_file_or_theme_is_reported()
    {
        var registry = Registry(0, null);
        // Registering the same name again replaces the table. The tenth row is simply appended, so
        // the shipped table has to end with a line break.
        registry.Register("refdata/scene", () => File.ReadAllText(Path.Combine(Assets, "refdata", "scene.tsv")) + "10\t110\t1\tScene_Ten\tTen\tpark_ten\tNormal\tgold_10\n");
        var errors = new List<string>();
        ParkCatalog.Load(registry, errors);
        // The whole list is compared, order included, so this also proves that the nine shipped
        // parks cause no errors.
        Assert.Equal(new[] { "Park 10 has no theme (a ParkTheme in ParkThemes)", "Park 10: data file parks/park_10.json is missing" }, errors);
    }
}
