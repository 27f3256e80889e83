/*
 * Checks the limits that JsonRangeAttribute puts on the numeric fields of JsonInfo. One test walks
 * the attributes by reflection; the others send values through the three ways in: CoverData
 * directly, a document given to ReadyJson, and a text already in the store when Init runs. In each
 * of them a refused value leaves the default in force and gives exactly one warning.
 */
using System.Globalization;
using System.Reflection;
using Loopland.Engine.Logging;
using Loopland.Game.Config;
using Loopland.Game.Economy;

namespace Loopland.Game.Tests.Config;

/// <summary>Remote values outside their field's range are refused: not applied, not stored, one warning.</summary>
[Collection("GameWorld")]
public sealed class JsonRangeTests : IDisposable
{
    private readonly LogCapture _log = new();

    public void Dispose() => _log.Dispose();

    [Fact]
    public void Every_numeric_field_has_a_range_that_holds_its_default()
    {
        var numeric = typeof(JsonInfo).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType == typeof(float) || f.FieldType == typeof(int))
            .ToArray();

        // The 67 float and 31 int fields; a new numeric field must raise this count and bring a
        // range that holds its default, or Init would refuse its own default.
        Assert.Equal(98, numeric.Length);
        Assert.All(numeric, f =>
        {
            var range = f.GetCustomAttribute<JsonRangeAttribute>();
            Assert.True(range != null, f.Name + " has no range");
            var value = double.Parse(f.GetCustomAttribute<JsonDefaultAttribute>()!.Text, CultureInfo.InvariantCulture);
            Assert.True(range.Contains(value), $"{f.Name}: default {value} outside {range}");
        });
    }

    // Columns: field, document value, the range named in the warning.
    [Theory]
    [InlineData("First_upgrade_price_ticket", "-1e30", "1..1e15")]
    [InlineData("First_upgrade_price_cars", "0", "1..1e15")]
    [InlineData("bonus_duration", "-2", "1..86400")]
    [InlineData("bonus_power", "3e38", "1..100")]
    [InlineData("mascot_frequency", "0", "1..86400")]
    [InlineData("AB_test_users", "101", "0..100")]
    [InlineData("cart_2_price", " -3 ", "1..1e9")]
    [InlineData("hc_icecream_fqcy", "0", "1..10000")]
    [InlineData("flying_movement", "3", "1..2")]
    public void A_value_outside_its_range_is_not_applied_not_stored_and_warned_about_once(string field, string text, string range)
    {
        var world = GameWorld.Create();
        var mgr = JsonMgr.Instance;
        mgr.Init();
        var before = JsonInfoTests.ValueText(mgr.jsonInfo, field);
        var stored = world.Store.GetString(JsonMgr.GetSaveKey("DefaultValues." + field), "<absent>");

        var applied = mgr.CoverData("DefaultValues." + field, text);

        Assert.False(applied);
        Assert.Equal(before, JsonInfoTests.ValueText(mgr.jsonInfo, field));
        Assert.Equal(stored, world.Store.GetString(JsonMgr.GetSaveKey("DefaultValues." + field), "<absent>"));
        var warning = Assert.Single(_log.Sink.Lines, l => l.Level == LogLevel.Warning);
        // The text after the first "】" is compared, which cuts off the log prefix; without that
        // sign IndexOf gives -1 and the whole line is compared. The value appears trimmed, so " -3
        // " is reported as -3.
        Assert.Equal($"{field} = {text.Trim()} is outside {range}; not applied", warning.Line[(warning.Line.IndexOf("】", StringComparison.Ordinal) + 1)..]);
    }

    /// <summary>
    /// Values are refused one by one: both prices stay at their default while bonus_duration from
    /// the same document becomes 25.
    /// </summary>
    [Fact]
    public void A_document_with_a_negative_upgrade_price_no_longer_pays_the_player_for_upgrading()
    {
        GameWorld.Create().StartGame();
        JsonMgr.Instance.ReadyJson("""{"DefaultValues": {"First_upgrade_price_ticket": -1e30, "First_upgrade_price_speed": -1e30, "bonus_duration": 25}}""");
        var upgrade = UpgradeMgr.Instance.GetUpgradeInfo(1)!;

        Assert.Equal(500f, JsonMgr.Instance.jsonInfo.First_upgrade_price_ticket);
        Assert.Equal(25f, JsonMgr.Instance.jsonInfo.bonus_duration);
        // A price below zero would be covered by any balance; with the default kept, a new game
        // cannot buy the ticket upgrade.
        Assert.False(upgrade.CanUpgrade(UpgradeType.Ticket));
        Assert.Equal(2, _log.Sink.Lines.Count(l => l.Level == LogLevel.Warning && l.Line.Contains("is outside")));
    }

    /// <summary>
    /// Stored texts pass the same range check as new ones. The default overwrites the refused text,
    /// so the following start finds a value that fits.
    /// </summary>
    [Fact]
    public void An_out_of_range_value_stored_by_an_earlier_version_gives_one_warning_and_the_default()
    {
        var world = GameWorld.Create();
        world.Store.SetString(JsonMgr.GetSaveKey("DefaultValues.First_upgrade_price_speed"), "-1e30");

        JsonMgr.Instance.Init();

        Assert.Equal(500f, JsonMgr.Instance.jsonInfo.First_upgrade_price_speed);
        Assert.Equal("500", world.Store.GetString(JsonMgr.GetSaveKey("DefaultValues.First_upgrade_price_speed"), ""));
        Assert.Single(_log.Sink.Lines, l => l.Level == LogLevel.Warning);
    }
}
