/*
 * Attaches a ProgressRecorder to a StringWriter and reads back the comma-separated rows it writes:
 * a header, a row for minute 0 on attaching, then one for each whole minute passed to Step or
 * played through the game loop. State is put into the managers before Attach wherever the first
 * row is under test, because that row is written at once. The last test runs the whole game for
 * ten simulated minutes and checks how the columns develop.
 */
using System.Globalization;
using Loopland.Engine.Loop;
using Loopland.Engine.Scene;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Simulation;
using Loopland.Game.Tests.Economy;

namespace Loopland.Game.Tests.Simulation;

[Collection("GameWorld")]
public class ProgressRecorderTests
{
    [Theory]
    // frame lengths in seconds, rows written (minute 0 is written when the recorder is attached)
    [InlineData("", 1)]
    [InlineData("59.9", 1)]
    [InlineData("59.9,0.1", 2)]
    [InlineData("30,30,30,30", 3)]
    [InlineData("185", 4)]
    public void A_row_is_written_for_every_whole_minute_of_game_time(string frames, int rows)
    {
        GameWorld.Create().StartGame();
        var text = new StringWriter();
        var recorder = ProgressRecorder.Attach(text);

        // One long step can cross several minutes: 185 s passes 60, 120 and 180, so three rows
        // follow the one for minute 0. Reaching 60 exactly, as 59.9 + 0.1 does, is enough for a
        // row.
        foreach (var frame in frames.Split(',', StringSplitOptions.RemoveEmptyEntries)) recorder.Step(float.Parse(frame, CultureInfo.InvariantCulture));

        var lines = Lines(text);
        Assert.Equal(ProgressRecorder.Header, lines[0]);
        Assert.Equal(Enumerable.Range(0, rows).Select(m => m.ToString(CultureInfo.InvariantCulture)), lines.Skip(1).Select(l => l.Split(',')[0]));
        Assert.Equal(rows, recorder.Rows);
    }

    [Theory]
    // stored levels (ticket, speed, cars, customers, waiting area, queuing area, the six decorations), advert tally, row after gold and income
    [InlineData("4,3,6,2,1,5,2,0,1,0,0,0", 0, "4,3,6,2,1,5,3,0,0,0,0,0,0,0")]
    [InlineData("20,20,25,10,20,15,5,5,5,5,5,5", 0, "20,20,25,10,20,15,30,1,0,0,0,0,0,0")]
    [InlineData("4,3,6,2,1,5,2,0,1,0,0,0", 1, "4,3,6,2,1,5,3,0,0,2,5,9000,0,0")]
    public void A_row_holds_the_current_park_its_levels_gold_income_rate_completion_and_advert_tally(string levels, int adverts, string tail)
    {
        var world = GameWorld.Create();
        OrnamentMgrTests.Migrated(world);
        world.Store.SetInt("Grade", 12);
        world.Store.SetInt("Grade1", 7);
        var keys = new[] { "Ticket", "Speed", "Cars", "Customers", "WaitingArea", "QueuingArea" }
            .Concat(Enumerable.Range(1, 6).Select(i => "OrnamentGradeKey_" + i));
        // Keys and levels are paired by position, so the order of the key list must match the
        // order of numbers in the test data.
        foreach (var (key, level) in keys.Zip(levels.Split(',').Select(int.Parse))) world.Store.SetInt("1_" + key, level);

        world.StartGame();
        // The amount does not fit in 32 bits, so a narrowing anywhere on the way to the row would
        // show.
        CurrencyMgr.Instance.SetGold(1, 123_456_789_012L);
        var income = InComeMgr.Instance.GetSceneIncome(SceneMgr.Instance.GetSceneInfo(1)!);
        var text = new StringWriter();
        // The advert argument only switches the tally on. The three values differ so that swapped
        // columns would be noticed.
        if (adverts > 0)
        {
            AdvertTally.Instance.boosts = 2;
            AdvertTally.Instance.adverts = 5;
            AdvertTally.Instance.gold = 9000;
        }

        ProgressRecorder.Attach(text);

        // After the six station levels comes the sum of the decorations, 2 + 0 + 1 = 3 in the
        // first case and 6 x 5 = 30 in the second, followed by a completion flag that is 1 only in
        // the second.
        Assert.Equal("0,1,7,12,123456789012," + income.ToString(CultureInfo.InvariantCulture) + "," + tail, Lines(text)[1]);
        Assert.True(income > 0);
    }

    [Fact]
    public void A_row_ends_with_the_gold_the_shops_paid_and_the_whole_seconds_the_ride_was_slowed()
    {
        GameWorld.Create().StartGame();
        OtherIncomeMgr.Instance.totalIncome = 600;
        // The fraction is cut off, not rounded: 12.7 appears as 12.
        Loopland.Game.Events.SaboteurMgr.Instance.slowTime = 12.7;
        var text = new StringWriter();

        ProgressRecorder.Attach(text);

        Assert.EndsWith(",600,12", Lines(text)[1]);
    }

    [Fact]
    public void After_a_park_is_sold_for_the_next_the_rows_name_it()
    {
        GameWorld.Create().StartGame();
        var text = new StringWriter();
        var recorder = ProgressRecorder.Attach(text);
        // Looking the column up by its header name keeps this check valid if columns are added
        // before it.
        Assert.Equal("0", Lines(text)[1].Split(',')[Array.IndexOf(ProgressRecorder.Header.Split(','), "sold")]);

        SceneMgr.Instance.SellScene(1, 500);
        recorder.Step(60f);

        var row = Lines(text)[2].Split(',');
        Assert.Equal("2", row[1]);
        Assert.Equal("500", row[4]);
        Assert.Equal("1", row[Array.IndexOf(ProgressRecorder.Header.Split(','), "sold")]);
    }

    [Fact]
    public void Ten_minutes_of_auto_play_from_a_new_game_level_up_and_buy_without_ever_overspending()
    {
        GameWorld.Create().StartGame();
        var loop = new GameLoop();
        loop.AddFixedHandler(BattleCtrl.Instance.FixedUpdate);
        loop.AddFrameHandler(dt =>
        {
            BattleCtrl.Instance.Update(dt);
            SceneWorld.Update(dt);
        });
        GameStateMgr.Instance.SwitchState(GameState.Main);
        var text = new StringWriter();
        TestProxy.Attach();
        ProgressRecorder.Attach(text);
        var lowest = long.MaxValue;
        // The lowest balance is followed at each gold message, since the rows, a minute apart,
        // would miss a short dip below zero.
        Send.RegisterMsg(SendType.GoldChange, _ => lowest = Math.Min(lowest, CurrencyMgr.Instance.GetGold(1)));

        for (var frame = 0; frame < 10 * 60 * 60; frame++) loop.Frame(1f / 60f);

        var rows = Lines(text).Skip(1).Select(l => l.Split(',').Select(v => long.Parse(v, CultureInfo.InvariantCulture)).ToArray()).ToList();
        // 36,000 frames of a sixtieth are 600 s, giving minutes 0 to 10. Accumulated rounding must
        // not push the last row past the end.
        Assert.Equal(11, rows.Count);
        var first = rows[0];
        var last = rows[^1];
        Assert.Equal(1, first[2]);
        Assert.True(last[2] > 1, "the park levelled up");
        Assert.True(last[5] > first[5], "the income rate rose");
        Assert.True(lowest >= 0);
        // Levels and the income rate only ever rise while one park is played.
        for (var column = 2; column < first.Length; column++)
        {
            // Column 4 is the gold, which falls with each purchase. The loop starts at 2 to pass
            // over the minute and the park number.
            if (column == 4) continue;
            Assert.True(rows.Zip(rows.Skip(1)).All(p => p.Second[column] >= p.First[column]), "column " + column + " never falls");
        }
    }

    /// <summary>
    /// StringWriter ends its lines with Environment.NewLine by default, so this split works on each
    /// platform. Index 0 is the header and index 1 the row for minute 0.
    /// </summary>
    private static string[] Lines(StringWriter text) => text.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
}
