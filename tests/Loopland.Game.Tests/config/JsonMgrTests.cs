/*
 * Checks how JsonMgr takes remote values into the JsonInfo record and the key-value store.
 * CoverData is tested with single texts, ReadyJson and ReadyJsonTimeOut with whole documents, and
 * Init with values left in the store by an earlier run. Each test creates its world and calls Init
 * before covering values, because Init writes the defaults that a refused value must leave
 * standing. The log is checked as well, since kinds of refusal differ in what they report.
 */
using Loopland.Engine.Logging;
using Loopland.Game.Config;

namespace Loopland.Game.Tests.Config;

[Collection("GameWorld")]
public sealed class JsonMgrTests : IDisposable
{
    private readonly LogCapture _log = new();

    public void Dispose() => _log.Dispose();

    /// <summary>
    /// A text must fit the field's type in invariant form. Floats take surrounding spaces and
    /// exponents but not a comma, NaN or a number too big for float; ints refuse "5.0" and anything
    /// above 2147483647; bools take true and false in any case but not 0 or yes. An accepted text
    /// is stored unchanged, spaces included, and a string field accepts even an empty one.
    /// </summary>
    [Theory]
    // field, text, field afterwards, stored text afterwards (null: the default stays stored)
    [InlineData("bonus_duration", "25", "25", "25")]
    [InlineData("bonus_duration", " 25.5 ", "25.5", " 25.5 ")]
    [InlineData("bonus_duration", "1e3", "1000", "1e3")]
    [InlineData("bonus_duration", "abc", "20", null)]
    [InlineData("bonus_duration", "", "20", null)]
    [InlineData("bonus_duration", "1,5", "20", null)]
    [InlineData("bonus_duration", "NaN", "20", null)]
    [InlineData("bonus_duration", "1e40", "20", null)]
    [InlineData("bonus_power", " 1", "1", " 1")]
    [InlineData("interstitialsupgrade", "true", "True", "true")]
    [InlineData("interstitialsupgrade", "True", "True", "True")]
    [InlineData("interstitialsupgrade", "TRUE", "True", "TRUE")]
    [InlineData("notifications", "false", "False", "false")]
    [InlineData("notifications", "0", "True", null)]
    [InlineData("notifications", "yes", "True", null)]
    [InlineData("cart_2_price", "500", "500", "500")]
    [InlineData("cart_2_price", "5.0", "10000", null)]
    [InlineData("cart_2_price", "2147483648", "10000", null)]
    [InlineData("flying_behaviour", "Forced Pattern", "Forced Pattern", "Forced Pattern")]
    [InlineData("flying_behaviour", "", "", "")]
    public void CoverData_types_each_value_for_its_field(string field, string text, string expected, string? stored)
    {
        var world = GameWorld.Create();
        var mgr = JsonMgr.Instance;
        mgr.Init();
        // Read after Init, so this is the stored default that a refused text must not replace.
        var before = world.Store.GetString(CurKey(field), "<absent>");

        mgr.CoverData("DefaultValues." + field, text);

        Assert.Equal(expected, JsonInfoTests.ValueText(mgr.jsonInfo, field));
        Assert.Equal(stored ?? before, world.Store.GetString(CurKey(field), "<absent>"));
        // A text of the wrong type is refused silently, unlike an unknown key or a number outside
        // its range.
        Assert.Equal(0, _log.Sink.Count(LogLevel.Error) + _log.Sink.Count(LogLevel.Warning));
    }

    /// <summary>
    /// Names are matched with their case. panel_size is refused too, but without an error, because
    /// it belongs to the A/B groups and not to the record.
    /// </summary>
    [Theory]
    [InlineData("DefaultValues.panel_size", null)]
    [InlineData("DefaultValues.no_such_field", "Can't find key: no_such_field")]
    [InlineData("DefaultValues.Bonus_Duration", "Can't find key: Bonus_Duration")]
    public void CoverData_applies_only_fields_of_the_record(string key, string? error)
    {
        var world = GameWorld.Create();
        JsonMgr.Instance.Init();
        var keys = world.Store.Entries().Count;

        Assert.False(JsonMgr.Instance.CoverData(key, "5"));

        Assert.Equal(keys, world.Store.Entries().Count);
        Assert.Equal(error == null ? 0 : 1, _log.Sink.Count(LogLevel.Error));
        if (error != null) Assert.Equal(1, _log.CountOf(error));
    }

    /// <summary>
    /// A JSON number is stored in its shortest form, so 25.0 and 2.5e1 both become "25".
    /// </summary>
    [Theory]
    [InlineData("\"25\"", "25")]
    [InlineData("25", "25")]
    [InlineData("25.0", "25")]
    [InlineData("2.5e1", "25")]
    public void A_document_value_is_stored_and_used_at_the_next_start(string value, string stored)
    {
        var world = GameWorld.Create();
        JsonMgr.Instance.Init();

        Assert.True(JsonMgr.Instance.ReadyJson("{\"DefaultValues\":{\"bonus_duration\":" + value + "}}"));

        Assert.Equal(25f, JsonMgr.Instance.jsonInfo.bonus_duration);
        Assert.Equal(stored, world.Store.GetString("DefaultValues.bonus_duration_CurKey", ""));

        // The next start over the same store, with no document at all.
        GameWorld.Create(store: world.Store);
        JsonMgr.Instance.Init();
        Assert.Equal(25f, JsonMgr.Instance.jsonInfo.bonus_duration);
        Assert.Equal(stored, JsonMgr.Instance.GetValue("DefaultValues.bonus_duration"));
    }

    [Fact]
    public void A_damaged_stored_text_falls_back_to_the_default()
    {
        var world = GameWorld.Create();
        world.Store.SetString("DefaultValues.bonus_duration_CurKey", "abc");
        // Stored as an int rather than as text, this 9 is not taken up: hc_level comes out at its
        // default of 3, and only bonus_duration is reported as not fitting.
        world.Store.SetInt("DefaultValues.hc_level_CurKey", 9);

        JsonMgr.Instance.Init();

        Assert.Equal(20f, JsonMgr.Instance.jsonInfo.bonus_duration);
        // The default also replaces the damaged text in the store.
        Assert.Equal("20", world.Store.GetString("DefaultValues.bonus_duration_CurKey", ""));
        Assert.Equal(3, JsonMgr.Instance.jsonInfo.hc_level);
        Assert.Equal(1, _log.CountOf("Stored value of DefaultValues.bonus_duration_CurKey does not fit"));
    }

    [Fact]
    public void Document_values_of_each_json_kind_are_applied_through_their_text()
    {
        GameWorld.Create();
        var mgr = JsonMgr.Instance;
        mgr.Init();

        mgr.ReadyJson("""
            {"DefaultValues": {
              "notifications": false, "interstitialsupgrade": "TRUE", "hc_level": 30.0, "cart_2_price": 30.5,
              "flying_behaviour": "forced", "mascot_money": 0.25, "saboteur_level": {"x": 1},
              "saboteur_speed": [6], "mascot_model": null, "unknown_one": 1, "AB_test_users": 0 }}
            """);

        var info = mgr.jsonInfo;
        Assert.False(info.notifications);
        Assert.True(info.interstitialsupgrade);
        // The number 30.0 becomes the text "30" and so fits an int, while 30.5 does not and leaves
        // cart_2_price at 10000.
        Assert.Equal(30, info.hc_level);
        Assert.Equal(10000, info.cart_2_price);
        Assert.Equal("forced", info.flying_behaviour);
        Assert.Equal(0.25f, info.mascot_money);
        Assert.Equal(5f, info.saboteur_level);
        Assert.Equal(5f, info.saboteur_speed);
        Assert.Equal(1f, info.mascot_model);
        // A JSON false is stored with the capital letter of .NET's bool text.
        Assert.Equal("False", mgr.GetValue("DefaultValues.notifications"));
        // The object, the array and the null are each reported and skipped; their fields keep
        // their defaults, and the rest of the document still applies.
        Assert.Equal(3, _log.CountOf("is not a value"));
        Assert.Equal(1, _log.CountOf("Can't find key: unknown_one"));
    }

    /// <summary>
    /// The whole text must parse before anything is applied: in the last three cases a valid
    /// bonus_duration stands before the damage and is still not taken.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[]")]
    [InlineData("[{\"DefaultValues\":{\"bonus_duration\":25}}]")]
    [InlineData("\"DefaultValues\"")]
    [InlineData("42")]
    [InlineData("null")]
    [InlineData("{\"DefaultValues\":{\"bonus_duration\":25}")]
    [InlineData("{\"DefaultValues\":{\"bonus_duration\":25}} trailing")]
    [InlineData("{\"DefaultValues\":{\"bonus_duration\":25,}}")]
    public void A_document_that_is_not_a_json_object_changes_nothing(string text)
    {
        var world = GameWorld.Create();
        JsonMgr.Instance.Init();

        Assert.False(JsonMgr.Instance.ReadyJson(text));
        Assert.False(JsonMgr.Instance.ReadyJsonTimeOut(text));

        Assert.Equal(20f, JsonMgr.Instance.jsonInfo.bonus_duration);
        Assert.Equal("20", world.Store.GetString("DefaultValues.bonus_duration_CurKey", ""));
        Assert.Equal("", JsonMgr.Instance.JoinABTName);
        Assert.False(world.Store.HasKey("JoinABTName"));
        // One error from each of the two calls.
        Assert.Equal(2, _log.Sink.Count(LogLevel.Error));
    }

    /// <summary>
    /// With a share of 100 and a single weighted group, ReadyJson would be certain to join "g". The
    /// late path takes only ios_fs and ios_rv, stores them, and leaves the group undecided for a
    /// later document.
    /// </summary>
    [Fact]
    public void A_late_document_applies_only_the_advert_units()
    {
        var world = GameWorld.Create();
        var mgr = JsonMgr.Instance;
        mgr.Init();

        Assert.True(mgr.ReadyJsonTimeOut("""
            {"DefaultValues": {"ios_fs": "00000000000000000000000000000001", "ios_rv": "00000000000000000000000000000002",
                               "bonus_duration": 25, "AB_test_users": 100},
             "ABtests": {"g": {"panel_size": 1, "hc_level": 9}}}
            """));

        Assert.Equal(1, _log.CountOf("【JsonMgr】OutTime"));
        Assert.Equal("00000000000000000000000000000001", mgr.jsonInfo.ios_fs);
        Assert.Equal("00000000000000000000000000000002", world.Store.GetString("DefaultValues.ios_rv_CurKey", ""));
        Assert.Equal(20f, mgr.jsonInfo.bonus_duration);
        Assert.Equal(3, mgr.jsonInfo.hc_level);
        Assert.Equal("", mgr.JoinABTName);
        Assert.False(world.Store.HasKey("JoinABTName"));
    }

    [Fact]
    public void GetValue_reads_the_last_applied_text()
    {
        GameWorld.Create();
        JsonMgr.Instance.Init();

        Assert.Equal("10000", JsonMgr.Instance.GetValue("DefaultValues.cart_2_price"));
        // A key with no applied text reads as an empty string.
        Assert.Equal("", JsonMgr.Instance.GetValue("DefaultValues.cart_11_price"));
        Assert.Equal("DefaultValues.cart_2_price_CurKey", JsonMgr.GetSaveKey("DefaultValues.cart_2_price"));
    }

    /// <summary>
    /// Spelled out here instead of calling GetSaveKey, so a change to the key format, which would
    /// cut off values already stored, makes these tests fail.
    /// </summary>
    private static string CurKey(string field) => "DefaultValues." + field + "_CurKey";

    /// <summary>
    /// Limits are inclusive: saboteur_slowspeed takes 100 and refuses 101. These texts all parse
    /// for their fields, so the refusal comes from the range alone.
    /// </summary>
    [Theory]
    // field, text, taken
    [InlineData("icecream_sc_frequency", "0", false)]
    [InlineData("icecream_sc_frequency", "30", true)]
    [InlineData("icecream_sc_money", "-1", false)]
    [InlineData("mascot_frequency", "1e6", false)]
    [InlineData("saboteur_slowspeed", "101", false)]
    [InlineData("saboteur_slowspeed", "100", true)]
    [InlineData("hc_icecream_fqcy", "0", false)]
    public void Timers_and_factors_outside_their_range_are_refused_with_one_warning(string field, string text, bool taken)
    {
        GameWorld.Create();
        var mgr = JsonMgr.Instance;
        mgr.Init();
        var before = JsonInfoTests.ValueText(mgr.jsonInfo, field);

        Assert.Equal(taken, mgr.CoverData("DefaultValues." + field, text));

        Assert.Equal(taken ? JsonInfoTests.ValueText(mgr.jsonInfo, field) : before, JsonInfoTests.ValueText(mgr.jsonInfo, field));
        Assert.Equal(taken ? 0 : 1, _log.Sink.Count(LogLevel.Warning));
        if (!taken) Assert.Contains(field + " = " + text + " is outside", _log.Messages.Single());
    }
}
