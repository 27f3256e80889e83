/*
 * Covers how JsonMgr puts a user into an A/B test group from a remote document and applies that
 * group's values. Start builds a fresh world, routes analytics events into a list and initialises
 * the managers; a test then usually seeds Platform.Random so that the draws are known and feeds a
 * document to ReadyJson. Results are read from JoinABTName, the record, the store, the log and the
 * recorded JoinPanel events. Restart repeats Start over the same store, which shows which
 * decisions outlive a run.
 */
using System.Text.Json;
using Loopland.Engine;
using Loopland.Engine.Services;
using Loopland.Engine.Store;
using Loopland.Engine.Time;
using Loopland.Game.Config;
using Loopland.Game.Services;

namespace Loopland.Game.Tests.Config;

[Collection("GameWorld")]
public sealed class JsonMgrABTests : IDisposable
{
    private const string TwoGroups = """
        {"DefaultValues": {"AB_test_users": 100, "bonus_duration": 30},
         "ABtests": {"g1": {"panel_size": 0, "bonus_duration": 35},
                     "g2": {"panel_size": 10, "bonus_duration": 40, "hc_level": 9}}}
        """;

    private readonly LogCapture _log = new();
    /// <summary>
    /// Filled by the sinks made in Start and not emptied by Restart, so a check on it covers both
    /// runs of a test. xUnit builds a new instance for each case, so nothing carries over between
    /// cases.
    /// </summary>
    private readonly List<AnalyticsEvent> _events = new();
    private GameWorld _world = null!;

    public void Dispose() => _log.Dispose();

    /// <summary>
    /// The draw runs from 0 to the sum inclusive, and the first weighted group whose running total
    /// reaches it is chosen. With 3, 0 and 7 the totals are 3, 3 and 10: draws 0 to 3 give a, 4 to
    /// 10 give c, and b cannot be reached. A leading group of weight 0 still wins on draw 0, while
    /// one without panel_size is passed over.
    /// </summary>
    [Theory]
    // groups as name=weight ("-": no panel_size), the draw, the group chosen ("" = none)
    [InlineData("a=3,b=0,c=7", 0, "a")]
    [InlineData("a=3,b=0,c=7", 3, "a")]
    [InlineData("a=3,b=0,c=7", 4, "c")]
    [InlineData("a=3,b=0,c=7", 10, "c")]
    [InlineData("a=0,b=5", 0, "a")]
    [InlineData("a=0,b=5", 1, "b")]
    [InlineData("a=-,b=5", 0, "b")]
    [InlineData("a=-,b=5", 5, "b")]
    [InlineData("a=-,b=-", -1, "")]
    public void RandomAB_walks_the_weights_to_the_draw(string weights, int draw, string expected)
    {
        Start();
        var groups = weights.Split(',').Select(Group).ToArray();
        var sum = groups.Sum(g => g.Values.TryGetProperty("panel_size", out var w) ? w.GetInt32() : 0);
        // The range is sum + 1 because the sum itself can be drawn. A draw of -1 marks the case
        // without weights, which needs no seed.
        if (draw >= 0) Platform.Random = new GameRandom(SeededDraw.SeedFor((sum + 1, draw)));

        var chosen = JsonMgr.Instance.RandomAB(groups);

        Assert.Equal(expected, chosen?.Path.Replace("ABtests.", "") ?? "");
    }

    [Fact]
    public void Joining_a_group_applies_its_values_over_the_defaults_and_stores_the_choice()
    {
        Start();
        // Two draws are fixed: 99 out of 100 passes the share of 100, then 5 out of 0 to 10 passes
        // g1, whose total is 0, and lands on g2.
        Platform.Random = new GameRandom(SeededDraw.SeedFor((100, 99), (11, 5)));
        var mgr = JsonMgr.Instance;

        Assert.True(mgr.ReadyJson(TwoGroups));

        Assert.Equal("ABtests.g2", mgr.JoinABTName);
        Assert.Equal("ABtests.g2", _world.Store.GetString("JoinABTName", ""));
        Assert.Equal(40f, mgr.jsonInfo.bonus_duration);
        Assert.Equal("40", _world.Store.GetString("DefaultValues.bonus_duration_CurKey", ""));
        Assert.Equal(9, mgr.jsonInfo.hc_level);
        // panel_size only steers the draw: it is neither stored nor reported as an unknown key.
        Assert.False(_world.Store.HasKey("DefaultValues.panel_size_CurKey"));
        Assert.Equal(0, _log.CountOf("Can't find key"));
        Assert.Equal(1, _log.CountOf("【JoinPanel_ABtests.g2_Panel】"));
        Assert.Equal(new[] { JsonMgr.AppVersion + ":g2" }, _joinPanels);
    }

    /// <summary>
    /// A user joins when the draw from 0 to 99 is below AB_test_users, so with 50 the draw 49 joins
    /// and 50 does not. Being left out is stored as the text "Null", and hc_level then keeps its
    /// default of 3.
    /// </summary>
    [Theory]
    [InlineData(49, "ABtests.g")]
    [InlineData(50, "Null")]
    [InlineData(99, "Null")]
    public void AB_test_users_is_the_share_that_may_join(int draw, string expected)
    {
        Start();
        Platform.Random = new GameRandom(SeededDraw.SeedFor((100, draw)));

        JsonMgr.Instance.ReadyJson("""
            {"DefaultValues": {"AB_test_users": 50}, "ABtests": {"g": {"panel_size": 1, "hc_level": 9}}}
            """);

        Assert.Equal(expected, JsonMgr.Instance.JoinABTName);
        Assert.Equal(expected, _world.Store.GetString("JoinABTName", ""));
        Assert.Equal(expected == "Null" ? 3 : 9, JsonMgr.Instance.jsonInfo.hc_level);
        Assert.Equal(expected == "Null" ? 1 : 0, _log.CountOf("can't Join"));
    }

    [Fact]
    public void A_user_left_out_is_never_drawn_again()
    {
        Start();
        var mgr = JsonMgr.Instance;
        mgr.ReadyJson(TwoGroups.Replace("\"AB_test_users\": 100", "\"AB_test_users\": 0"));
        Assert.Equal("Null", mgr.JoinABTName);

        // The stored "Null" counts as a decision already made, so the second document, open to all
        // users, still brings no group and only its plain default of 30 applies.
        Restart();
        JsonMgr.Instance.ReadyJson(TwoGroups);

        Assert.Equal("Null", JsonMgr.Instance.JoinABTName);
        Assert.Equal(30f, JsonMgr.Instance.jsonInfo.bonus_duration);
        Assert.Empty(_joinPanels);
    }

    [Fact]
    public void Groups_without_weights_leave_the_choice_open_for_the_next_document()
    {
        Start();
        JsonMgr.Instance.ReadyJson("""
            {"DefaultValues": {"AB_test_users": 100}, "ABtests": {"g1": {"hc_level": 7}, "g2": {"hc_level": 8}}}
            """);
        Assert.Equal("", JsonMgr.Instance.JoinABTName);
        // Nothing is stored when no group has a weight, unlike the "Null" of a user left out, and
        // that is what lets the next start draw again.
        Assert.False(_world.Store.HasKey("JoinABTName"));
        Assert.Equal(3, JsonMgr.Instance.jsonInfo.hc_level);

        Restart();
        JsonMgr.Instance.ReadyJson(TwoGroups);

        // The draw is not fixed here, so either group may come out.
        Assert.StartsWith("ABtests.g", JsonMgr.Instance.JoinABTName);
        Assert.Single(_joinPanels);
    }

    /// <summary>
    /// The stored name stays even if the document has no such group; then only the document's
    /// defaults apply, hence 30 for "ABtests.gone".
    /// </summary>
    [Theory]
    [InlineData("ABtests.g1", 35f, "ABtests.g1")]
    [InlineData("ABtests.gone", 30f, "ABtests.gone")]
    public void A_stored_group_is_kept_without_a_new_draw(string stored, float duration, string expected)
    {
        var store = new MemoryKeyValueStore();
        store.SetString("JoinABTName", stored);
        Start(store);

        JsonMgr.Instance.ReadyJson(TwoGroups);

        Assert.Equal(expected, JsonMgr.Instance.JoinABTName);
        Assert.Equal(duration, JsonMgr.Instance.jsonInfo.bonus_duration);
        Assert.Empty(_joinPanels);
    }

    /// <summary>
    /// The group's path keeps the spelling found in the document, so the stored name differs
    /// between the two accepted forms.
    /// </summary>
    [Theory]
    [InlineData("ABtests", "ABtests.g")]
    [InlineData("ABTests", "ABTests.g")]
    [InlineData("abtests", "")]
    public void Groups_are_found_under_either_spelling_even_without_defaults(string groupsKey, string expected)
    {
        Start();

        JsonMgr.Instance.ReadyJson("{\"" + groupsKey + "\": {\"g\": {\"panel_size\": 1, \"hc_level\": 9}}}");

        Assert.Equal(expected, JsonMgr.Instance.JoinABTName);
        Assert.Equal(expected.Length == 0 ? 3 : 9, JsonMgr.Instance.jsonInfo.hc_level);
        Assert.Equal(expected.Length == 0 ? 1 : 0, _log.CountOf("JSON:Not Found---ABtests"));
    }

    /// <summary>
    /// Reads "name=weight"; a weight of "-" gives a group that has a value but no panel_size.
    /// </summary>
    private static AbTestGroup Group(string weight)
    {
        var parts = weight.Split('=');
        var json = parts[1] == "-" ? "{\"hc_level\": 9}" : "{\"panel_size\": " + parts[1] + "}";
        return new AbTestGroup("ABtests." + parts[0], JsonDocument.Parse(json).RootElement);
    }

    /// <summary>
    /// The sink factory is set before the two event managers start, so that the sinks they ask for
    /// write into _events. JsonMgr.Init comes last and puts the defaults in place before any
    /// document arrives.
    /// </summary>
    private void Start(MemoryKeyValueStore? store = null)
    {
        _world = GameWorld.Create(store: store);
        PlatformServices.AnalyticsSinkFactory = name => new MemoryAnalyticsSink(name, _events);
        AppEventMgr.Instance.Initialize();
        EventStatsMgr.Instance.Init();
        JsonMgr.Instance.Init();
    }

    /// <summary>The "Panel" of every "JoinPanel" event, once per event: both services got the same text.</summary>
    private IEnumerable<string> _joinPanels
    {
        get
        {
            var sent = _events.Where(e => e.Name == "JoinPanel").Select(e => (e.Sink, Panel: (string)e.Parameters["Panel"]!)).ToList();
            var app = sent.Where(e => e.Sink == AppEventMgr.SinkName).Select(e => e.Panel).ToList();
            // Order and number are compared too, so an event that reached only one of the two
            // sinks fails the test as soon as this property is read.
            Assert.Equal(app, sent.Where(e => e.Sink == EventStatsMgr.SinkName).Select(e => e.Panel));
            return app;
        }
    }

    /// <summary>The next start over the same store.</summary>
    private void Restart() => Start(_world.Store);
}
