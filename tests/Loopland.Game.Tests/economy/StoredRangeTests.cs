/*
 * Plants one bad value in the save, starts the game on it and reads the value back through the
 * manager that owns it. The same row data drives the write, the choice of reader and the search
 * for the warning in the captured log.
 */
using Loopland.Engine.Logging;
using Loopland.Game.Economy;
using Loopland.Game.Tests.Config;

namespace Loopland.Game.Tests.Economy;

/// <summary>Levels and ids read from a save are held to their tables: a nearest valid value and one warning.</summary>
[Collection("GameWorld")]
public class StoredRangeTests
{
    // Columns: stored key, stored value, what it reads as, how it is read.
    [Theory]
    [InlineData("1_Ticket", 9999, 20, "ticket")]
    [InlineData("1_Cars", 0, 1, "cars")]
    [InlineData("1_Customers", -3, 0, "customers")]
    [InlineData("1_WaitingArea", 21, 20, "waiting area")]
    [InlineData("Grade2", -4, 0, "park 2 level")]
    [InlineData("Exp1", -1, 0, "experience")]
    [InlineData("CurSceneIDKey", 99, 1, "current park")]
    [InlineData("CurSceneIDKey", -2, 1, "current park")]
    public void A_stored_value_outside_its_table_reads_as_the_nearest_valid_one_with_one_warning(string key, int stored, int expected, string what)
    {
        var world = GameWorld.Create();
        world.Store.SetInt(key, stored);
        // Opened before StartGame, so a warning given while the save loads is captured as well as
        // one given on a later read.
        using var log = new LogCapture();
        world.StartGame();

        int Read() => what switch
        {
            "ticket" => UpgradeMgr.Instance.GetUpgradeInfo(1)!.GetLv(UpgradeType.Ticket),
            "cars" => UpgradeMgr.Instance.GetUpgradeInfo(1)!.GetLv(UpgradeType.Cars),
            "customers" => StationMgr.Instance.stationDic[1].GetLv(StationType.Customers),
            "waiting area" => StationMgr.Instance.stationDic[1].GetLv(StationType.WaitingArea),
            "park 2 level" => GradeMgr.Instance.GetInfo(2)!.CurGrade,
            "experience" => GradeMgr.Instance.GetInfo(1)!.CurExp,
            _ => SceneMgr.Instance.CurSceneID,
        };

        Assert.Equal(expected, Read());
        // The second read must give the same value without logging again, as the single warning
        // below requires.
        Assert.Equal(expected, Read());
        // The warning has to name the stored number and its key, except that the current park is
        // named in words. Both bad park ids, 99 and -2, read as park 1.
        var warning = Assert.Single(log.Sink.Lines, l => l.Level == LogLevel.Warning && l.Line.Contains(stored.ToString(System.Globalization.CultureInfo.InvariantCulture)) && l.Line.Contains(key.StartsWith("Cur") ? "current park" : key));
        Assert.Contains("using", warning.Line);
    }
}
