/*
 * Checks how typed values map onto the key-value store: integers as they are, booleans as 0 or 1,
 * longs and doubles as text. Each test builds a fresh world, writes through LocalSave or the raw
 * store, and reads back through the other side or with a telling default.
 */
using Loopland.Game.Core;

namespace Loopland.Game.Tests.Core;

[Collection("GameWorld")]
public class LocalSaveTests
{
    private enum Sample
    {
        GameTimes,
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Bool_is_true_only_for_exactly_one(int stored, bool expected)
    {
        // The default passed below is true, so a false result must come from the stored number.
        GameWorld.Create();
        LocalSave.SetInt("Flag", stored);
        Assert.Equal(expected, LocalSave.GetBool("Flag", true));
    }

    [Fact]
    public void Absent_bool_gives_default_without_writing()
    {
        var world = GameWorld.Create();
        Assert.True(LocalSave.GetBool("Missing", true));
        Assert.False(world.Store.HasKey("Missing"));
    }

    [Fact]
    public void Enum_key_uses_the_value_name()
    {
        var world = GameWorld.Create();
        LocalSave.SetInt(Sample.GameTimes, 3);
        Assert.Equal(3, world.Store.GetInt("GameTimes", 0));
        Assert.Equal(3, LocalSave.GetInt(Sample.GameTimes, 0));
    }

    [Fact]
    public void Long_is_stored_as_decimal_text()
    {
        var world = GameWorld.Create();
        LocalSave.SetLong("Gold_1", -5);
        Assert.Equal("-5", world.Store.GetString("Gold_1", ""));
        Assert.Equal(-5, LocalSave.GetLong("Gold_1", 0));
    }

    /// <summary>
    /// The last text exceeds the range of a long, and "1,000" fails because group separators are
    /// not accepted.
    /// </summary>
    [Theory]
    [InlineData("12x")]
    [InlineData("")]
    [InlineData("1,000")]
    [InlineData("99999999999999999999")]
    public void Unparsable_long_reads_as_default(string text)
    {
        GameWorld.Create();
        LocalSave.SetString("Gold_1", text);
        Assert.Equal(7, LocalSave.GetLong("Gold_1", 7));
    }

    [Fact]
    public void Double_round_trips_through_text()
    {
        GameWorld.Create();
        // The sum is 0.30000000000000004, so the text has to keep all 17 significant digits.
        LocalSave.SetDouble("ORDER_TASK_0", 0.1 + 0.2);
        Assert.Equal(0.1 + 0.2, LocalSave.GetDouble("ORDER_TASK_0", 0));
    }

    [Fact]
    public void A_key_of_another_kind_reads_as_default()
    {
        GameWorld.Create();
        // The text would parse as 3; the default still wins because the entry is a string, not an
        // integer.
        LocalSave.SetString("Grade1", "3");
        Assert.Equal(9, LocalSave.GetInt("Grade1", 9));
    }
}
