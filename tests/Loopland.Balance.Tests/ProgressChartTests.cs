/*
 * Checks the reading of progress reports, the milestones found in them and the chart drawn from
 * them. Each test writes a small CSV into a temporary folder and reads it back with
 * ProgressTable.Read; the chart test then passes the table to ProgressChart.Draw and inspects the
 * bytes of the PNG. Header and Csv supply the full set of columns, while some tests write shorter
 * tables by hand to show which columns may be absent.
 */
using System.Buffers.Binary;

namespace Loopland.Balance.Tests;

public class ProgressChartTests
{
    /// <summary>
    /// Fourteen columns; rows built in this class must have as many cells, or the reader refuses
    /// them.
    /// </summary>
    private const string Header = "minute,park,level,total_level,gold,income_per_s,ticket,speed,cars,customers,waiting_area,queuing_area,decorations,complete";

    /// <summary>
    /// In the second case park 1 is complete in minutes 1 and 2 but is reported only at 1. In the
    /// last, going from park 2 back to 1 also counts as bought, and a purchase comes before a
    /// completion in the same minute.
    /// </summary>
    [Theory]
    // rows as "park:complete" per minute, milestones as "minute text" in order
    [InlineData("1:0,1:0,1:0", "")]
    [InlineData("1:0,1:1,1:1,2:0,2:0,2:1", "1 park 1 complete|3 park 2 bought|5 park 2 complete")]
    [InlineData("1:1,2:0,3:0", "0 park 1 complete|1 park 2 bought|2 park 3 bought")]
    [InlineData("2:0,1:0,2:1", "1 park 1 bought|2 park 2 bought|2 park 2 complete")]
    public void Milestones_mark_the_first_complete_minute_of_each_park_and_every_park_change(string rows, string milestones)
    {
        using var dir = new TempDir();
        var table = ProgressTable.Read(dir.Write("progress.csv", Csv(rows)));

        var found = table.Milestones().Select(m => m.Minute + " " + m.Text);

        Assert.Equal(milestones, string.Join("|", found));
    }

    [Fact]
    public void A_prestige_is_a_milestone_with_the_multiplier_it_brought()
    {
        using var dir = new TempDir();
        // Prestige goes 0, 1, 0: the rise at minute 1 gives a milestone with that row's
        // multiplier, the drop at minute 2 only the park change.
        var file = dir.Write("prestige.csv", "minute,park,total_level,gold,income_per_s,prestige,multiplier\n0,1,5,0,3,0,1\n1,1,5,0,3,1,1.45\n2,2,6,0,3,0,1\n");

        var table = ProgressTable.Read(file);

        Assert.Equal(new[] { (1.0, "park 1 prestige 1, x1.45"), (2.0, "park 2 bought") }, table.Milestones());
    }

    [Fact]
    public void A_report_without_the_completion_column_still_gives_the_park_changes()
    {
        using var dir = new TempDir();
        var file = dir.Write("old.csv", "minute,park,total_level,gold,income_per_s\n0,1,1,0,3\n1,2,10,5,0\n");

        var table = ProgressTable.Read(file);

        Assert.Equal(new[] { (1.0, "park 2 bought") }, table.Milestones());
        // An absent column is no error while reading, only when it is asked for.
        Assert.Throws<KeyNotFoundException>(() => table["cars"]);
    }

    [Theory]
    // report text, part of the message
    [InlineData("", "is empty")]
    [InlineData(Header + "\n0,1,1,1,0,3,1,1,1,0,0,0,0\n", "line 2: 13 cells, 14 columns")]
    public void A_damaged_report_is_refused_with_the_place_of_the_fault(string text, string message)
    {
        using var dir = new TempDir();
        var file = dir.Write("bad.csv", text);

        var error = Assert.Throws<InvalidDataException>(() => ProgressTable.Read(file));

        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    [Theory]
    // minutes of report (0: the header only), gold per minute
    [InlineData(0, 0L)]
    [InlineData(1, 0L)]
    [InlineData(180, 123_456_789L)]
    public void The_chart_is_a_png_of_the_fixed_size_even_for_an_empty_or_penniless_report(int minutes, long gold)
    {
        using var dir = new TempDir();
        // With 180 minutes, park 2 starts at minute 90, the level stops at 10 and completion is
        // set from minute 81. Gold reaches 179 * 123,456,789, about 22 billion, which needs a
        // long.
        var rows = Enumerable.Range(0, minutes).Select(m => $"{m},{1 + m / 90},{Math.Min(10, m)},{m / 9},{gold * m},{m * 7},1,1,1,0,0,0,0,{(m > 80 ? 1 : 0)}");
        var csv = dir.Write("progress.csv", Header + "\n" + string.Join("\n", rows) + "\n");
        var png = System.IO.Path.Combine(dir.Path, "progress.png");

        ProgressChart.Draw(ProgressTable.Read(csv), png, "test");

        var bytes = File.ReadAllBytes(png);
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, bytes[..4]);
        // A PNG has 8 signature bytes, then the header chunk's length and type at 4 bytes each, so
        // the big-endian width is at 16 and the height at 20.
        Assert.Equal(ProgressChart.Width, BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16, 4)));
        Assert.Equal(ProgressChart.Height, BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20, 4)));
    }

    /// <summary>
    /// The position in the list becomes the minute: "2:1" in sixth place gives a row starting
    /// "5,2," and ending in ",1".
    /// </summary>
    private static string Csv(string rows)
    {
        var lines = rows.Split(',').Select((row, minute) =>
        {
            var parts = row.Split(':');
            return $"{minute},{parts[0]},1,1,100,3,1,1,1,0,0,0,0,{parts[1]}";
        });
        return Header + "\n" + string.Join("\n", lines) + "\n";
    }
}
