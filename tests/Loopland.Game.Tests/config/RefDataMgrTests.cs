/*
 * Runs RefDataMgr.Init through a RoutineRunner and checks what ends up in the static cacheMap of
 * the five row types and in the log. Most tests load the small Fixture through Tables, which first
 * makes a fresh world and then registers the texts as resources. The failure cases leave out a
 * table or make its loader throw, and expect the remaining tables to load all the same. The last
 * test reads the shipped tables instead of the fixture.
 */
using Loopland.Engine;
using Loopland.Engine.Routines;
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Simulation;

namespace Loopland.Game.Tests.Config;

[Collection("GameWorld")]
public class RefDataMgrTests
{
    /// <summary>
    /// Other tests rely on these counts: three skins and two rows in each other table, with no id 9
    /// anywhere. "gametimes" is in lower case to exercise enum matching, and "\\n" is a backslash
    /// followed by an n, not a line break.
    /// </summary>
    private static readonly (string Name, string Text)[] Fixture =
    {
        (Tables.Task, Tables.Of("TaskId|TaskType|Condition", "1|GradeNum|10", "2|gametimes|3")),
        (Tables.Scene, Tables.Of("Index|TaskID|Cost|SceneName|Desc|UIName|TrainType|CoinUI", "1|0|0|Park_1|Sunny Bay|world_1|Normal|coin_1", "2|1|500|Park_2|Ice Peak|world_2|Wheel|coin_2")),
        (Tables.Ornament, Tables.Of("Index|TaskID|Cost|OrnamentName|Desc|UIName|OrnType|MaxGrade|OrnUpgrade", "1|1|200|Balloons|Faster laps|orn_1|Balloons|10|Speed", "2|2|300|Icecream|Longer queue|orn_2|Icecream|5|Queue")),
        (Tables.Skin, Tables.Of("SkinID|SkinType|SkinCostType|Cost|ColorProperty|JsonKey|UnlockLv", "100|Cart|Coin|0|FFFFFF|Null|0", "200|Rail|Gem|50|FF0000|skin_rail_cost|5", "101|Cart|Gem|80|00FF00|Null|8")),
        (Tables.Language, Tables.Of("Key|CN", "Play|玩", "Two\\nLines|两\\n行")),
    };

    [Fact]
    public void Init_loads_the_five_tables_in_order_and_reads_every_column()
    {
        // Capture starts before the load because the messages of Init itself are checked.
        using var log = new LogCapture();

        var handle = Tables.Load(Fixture);

        // Nothing ticks the runner after Start, so the whole of Init has to finish inside that one
        // call.
        Assert.True(handle.Done);
        // The full list is compared, so a changed load order or an extra message fails the test.
        Assert.Equal(
            new[]
            {
                "RefDataMgr Init Start!!!", "LoadTable:<task> end !!! cnt:2", "LoadTable:<scene> end !!! cnt:2",
                "LoadTable:<ornament> end !!! cnt:2", "LoadTable:<skin> end !!! cnt:3", "LoadTable:<language> end !!! cnt:2",
                "RefDataMgr Init End!!!",
            },
            log.Messages);

        var task = RefTask.GetRef(2)!;
        Assert.Equal((2, TaskType.GameTimes, 3), (task.TaskId, task.TaskType, task.Condition));
        var scene = RefScene.GetRef(2)!;
        Assert.Equal((2, 1, 500, "Park_2", "Ice Peak", "world_2", TrainType.Wheel, "coin_2"),
            (scene.Index, scene.TaskID, scene.Cost, scene.SceneName, scene.Desc, scene.UIName, scene.TrainType, scene.CoinUI));
        var orn = RefOrnament.GetRef(2)!;
        Assert.Equal((2, 2, 300, "Icecream", "Longer queue", "orn_2", OrnType.Icecream, 5, OrnUpgrade.Queue),
            (orn.Index, orn.TaskID, orn.Cost, orn.OrnamentName, orn.Desc, orn.UIName, orn.OrnType, orn.MaxGrade, orn.OrnUpgrade));
        var skin = RefSkin.GetRef(200)!;
        Assert.Equal((200, SkinType.Rail, SkinCostType.Gem, 50, "FF0000", "skin_rail_cost", 5),
            (skin.SkinID, skin.SkinType, skin.SkinCostType, skin.Cost, skin.ColorProperty, skin.JsonKey, skin.UnlockLv));
        // The cache keeps the backslash and n as written in both key and text; only
        // RefLanguage.GetValue turns them into a line break.
        var text = RefLanguage.cacheMap["Two\\nLines"];
        Assert.Equal(("Two\\nLines", "两\\n行"), (text.Key, text.CN));

        Assert.Equal(new[] { 1, 2 }, RefScene.cacheMap.Keys);
        // Skin 200 is a Rail and is left out; the two carts keep their table order.
        Assert.Equal(new[] { 100, 101 }, RefSkin.GetListByType(SkinType.Cart).Select(s => s.SkinID));
    }

    [Fact]
    public void Init_nested_in_the_start_up_routine_finishes_before_it_goes_on()
    {
        Tables.Register(Fixture);
        // -1 can't be a count, so it would show that the routine never got past its yield.
        var after = -1;

        IEnumerable<object?> StartUp()
        {
            // Yielding the enumerator makes the runner finish Init first. If it went on too early,
            // the scene count read next would not yet be 2.
            yield return RefDataMgr.Instance.Init().GetEnumerator();
            after = RefScene.cacheMap.Count;
        }

        new RoutineRunner().Start(StartUp());

        Assert.Equal(2, after);
    }

    [Theory]
    [InlineData(Tables.Task)]
    [InlineData(Tables.Scene)]
    [InlineData(Tables.Ornament)]
    [InlineData(Tables.Skin)]
    [InlineData(Tables.Language)]
    public void A_missing_table_is_logged_and_the_others_still_load(string missing)
    {
        using var log = new LogCapture();

        var handle = Tables.Load(Fixture.Where(t => t.Name != missing).ToArray());

        Assert.True(handle.Done);
        // Assert.Single also proves that the one missing table causes no follow-up errors in the
        // others.
        Assert.Equal("Failed Load_RefData from refdata/" + missing, Assert.Single(log.Errors));
        Assert.Contains($"LoadTable:<{missing}> end !!! cnt:0", log.Messages);
        Assert.Equal("RefDataMgr Init End!!!", log.Messages[^1]);
        var counts = new Dictionary<string, int>
        {
            [Tables.Task] = RefTask.cacheMap.Count, [Tables.Scene] = RefScene.cacheMap.Count,
            [Tables.Ornament] = RefOrnament.cacheMap.Count, [Tables.Skin] = RefSkin.cacheMap.Count,
            [Tables.Language] = RefLanguage.cacheMap.Count,
        };
        // Expects 0 rows for the missing table, 3 for skins and 2 for each of the rest.
        Assert.All(counts, c => Assert.Equal(c.Key == missing ? 0 : c.Key == Tables.Skin ? 3 : 2, c.Value));
    }

    [Fact]
    public void A_table_whose_loader_throws_is_logged_and_start_up_goes_on()
    {
        using var log = new LogCapture();
        Tables.Register(Fixture);
        // Registered after the fixture under the same name, so this loader takes the place of the
        // working scene table. It throws only when Init asks for the text, and the result is
        // logged just like a missing table.
        Platform.Resources.Register("refdata/scene", () => throw new IOException("disk gone"));

        var handle = new RoutineRunner().Start(RefDataMgr.Instance.Init());

        Assert.True(handle.Done);
        Assert.Contains("Failed Load_RefData from refdata/scene", log.Errors);
        Assert.Empty(RefScene.cacheMap);
        Assert.Equal(2, RefOrnament.cacheMap.Count);
    }

    [Theory]
    [InlineData("RefScene", "error RefScene key:9")]
    [InlineData("RefOrnament", "error RefOrnament key:9")]
    [InlineData("RefSkin", "error RefSkin key:9")]
    [InlineData("RefTask", "error RefTask key:9")]
    public void GetRef_of_an_absent_id_logs_and_gives_null(string type, string error)
    {
        // Loads before the capture starts, so the single error can only come from GetRef.
        Tables.Load(Fixture);
        using var log = new LogCapture();

        RefBase? found = type switch
        {
            "RefScene" => RefScene.GetRef(9),
            "RefOrnament" => RefOrnament.GetRef(9),
            "RefSkin" => RefSkin.GetRef(9),
            _ => RefTask.GetRef(9),
        };

        Assert.Null(found);
        Assert.Equal(error, Assert.Single(log.Errors));
    }

    /// <summary>
    /// The row caches and CurLang are static and would otherwise leak from one test into the next;
    /// GameWorld.Create has to clear them and put the language back to English.
    /// </summary>
    [Fact]
    public void A_fresh_world_forgets_the_tables_and_the_language()
    {
        Tables.Load(Fixture);
        RefLanguage.CurLang = SystemLanguage.ChineseSimplified;

        GameWorld.Create();

        Assert.Empty(RefScene.cacheMap);
        Assert.Empty(RefLanguage.cacheMap);
        Assert.Equal(SystemLanguage.English, RefLanguage.CurLang);
    }

    [Fact]
    public void Shipped_tables_load_without_errors()
    {
        var folder = Path.Combine(GameWorld.AssetsRoot, "refdata");
        var names = new[] { Tables.Task, Tables.Scene, Tables.Ornament, Tables.Skin, Tables.Language };
        // Tables without a .tsv file in the assets folder are expected to fail, so the test holds
        // with a partial set of assets.
        var absent = names.Where(n => !File.Exists(Path.Combine(folder, n + ".tsv"))).ToArray();
        GameWorld.Create();
        using var log = new LogCapture();

        new RoutineRunner().Start(RefDataMgr.Instance.Init());

        // The names are listed in load order, so the expected errors line up with the log one by
        // one.
        Assert.Equal(absent.Select(n => "Failed Load_RefData from refdata/" + n), log.Errors);
        // A table that is present must also yield at least one row.
        Assert.All(names.Except(absent), n => Assert.DoesNotContain($"LoadTable:<{n}> end !!! cnt:0", log.Messages));
    }
}
