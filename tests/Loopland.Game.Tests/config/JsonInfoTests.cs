/*
 * Pins the JsonInfo record: its fields, their types, and the values they hold before and after
 * JsonMgr.Init. The field tests read the record by reflection, while the others build a fresh
 * GameWorld and look at the singleton's jsonInfo and the in-memory store. ValueText turns a field
 * into culture-independent text and is shared with the other remote-value tests.
 */
using System.Globalization;
using System.Reflection;
using Loopland.Game.Config;

namespace Loopland.Game.Tests.Config;

[Collection("GameWorld")]
public class JsonInfoTests
{
    /// <summary>
    /// Reflection promises no field order, so sorting by metadata token gives the declaration order
    /// that the first and last name checks rely on.
    /// </summary>
    private static readonly FieldInfo[] Fields = typeof(JsonInfo)
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .OrderBy(f => f.MetadataToken)
        .ToArray();

    [Fact]
    public void The_record_holds_every_document_key_with_a_default()
    {
        Assert.Equal(149, Fields.Length);
        Assert.Equal("ios_fs", Fields[0].Name);
        Assert.Equal("zeph_old_world_sell", Fields[^1].Name);
        Assert.All(Fields, f => Assert.NotNull(f.GetCustomAttribute<JsonDefaultAttribute>()));
        var byType = Fields.GroupBy(f => f.FieldType).ToDictionary(g => g.Key, g => g.Count());
        // The four counts add up to the total, 48 + 67 + 31 + 3 = 149, so a field added to the
        // record must change both the total and its type's count.
        Assert.Equal(48, byType[typeof(bool)]);
        Assert.Equal(67, byType[typeof(float)]);
        Assert.Equal(31, byType[typeof(int)]);
        Assert.Equal(3, byType[typeof(string)]);
        Assert.Equal(4, byType.Count);
    }

    /// <summary>
    /// The record's own initial values differ from many of the default texts: bonus_duration starts
    /// at 30 and becomes 20 only once Init applies its default.
    /// </summary>
    [Theory]
    [InlineData("bonus_duration", "30", "20")]
    [InlineData("bonus_power", "1", "1")]
    [InlineData("notifications", "False", "True")]
    [InlineData("mascot_money", "1", "0.3")]
    [InlineData("prestige_basis", "15000000", "10000000")]
    [InlineData("prestige_w9", "1", "1.35")]
    [InlineData("interstitials_first_level", "3", "1")]
    [InlineData("flying_behaviour", "forced", "greypattern")]
    [InlineData("cart_10_price", "2000", "100")]
    [InlineData("rail_10_price", "100", "100")]
    [InlineData("permanent_bonus_stack_number", "1", "5")]
    [InlineData("max_exp_mul_base_on_income", "5", "5")]
    [InlineData("zeph_interstitial_time", "60", "25")]
    [InlineData("zeph_new_world_progress", "False", "True")]
    [InlineData("zeph_old_world_sell", "False", "False")]
    public void Values_before_and_after_Init(string field, string beforeInit, string afterInit)
    {
        GameWorld.Create();
        var mgr = JsonMgr.Instance;
        Assert.Equal(beforeInit, ValueText(mgr.jsonInfo, field));

        mgr.Init();

        Assert.Equal(afterInit, ValueText(mgr.jsonInfo, field));
    }

    [Fact]
    public void Init_on_a_fresh_store_stores_every_default_text()
    {
        var world = GameWorld.Create();

        JsonMgr.Instance.Init();

        var stored = world.Store.Entries().Where(e => e.Key.StartsWith("DefaultValues.", StringComparison.Ordinal)).ToArray();
        Assert.Equal(149, stored.Length);
        // The default text is stored as written, not as parsed: the leading space of " 1" and the
        // ".0" of "5.0" survive, although the fields read 1 and 5.
        Assert.Equal(" 1", world.Store.GetString("DefaultValues.bonus_power_CurKey", ""));
        Assert.Equal("5.0", world.Store.GetString("DefaultValues.max_exp_mul_base_on_income_CurKey", ""));
        Assert.False(world.Store.HasKey("JoinABTName"));
        foreach (var id in new[] { JsonMgr.Instance.jsonInfo.ios_fs, JsonMgr.Instance.jsonInfo.ios_rv })
        {
            Assert.Matches("^[0-9a-f]{32}$", id);
        }
    }

    /// <summary>
    /// The name must match a public field exactly; an unknown one makes GetField return null and
    /// the call throw.
    /// </summary>
    internal static string ValueText(JsonInfo info, string field) =>
        Convert.ToString(typeof(JsonInfo).GetField(field)!.GetValue(info), CultureInfo.InvariantCulture)!;
}
