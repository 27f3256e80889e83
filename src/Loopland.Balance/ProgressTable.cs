/*
 * Loads a comma-separated report into one array of numbers per column and derives the chart's
 * milestone labels from it. Read is the only way to build a table, and it gives each column
 * exactly Rows values, so one index addresses the same minute in all of them. The indexer throws
 * for a missing column, whereas Milestones looks up its optional columns without throwing.
 */
using System.Globalization;

namespace Loopland.Balance;

/// <summary>A progress report read back: its columns by header name, one number per minute.</summary>
public sealed class ProgressTable
{
    private readonly Dictionary<string, double[]> _columns;

    private ProgressTable(Dictionary<string, double[]> columns, int rows)
    {
        _columns = columns;
        Rows = rows;
    }

    public int Rows { get; }

    public double[] this[string column] =>
        _columns.TryGetValue(column, out var values) ? values : throw new KeyNotFoundException("the report has no column " + column);

    public static ProgressTable Read(string path)
    {
        var lines = File.ReadAllLines(path).Where(l => l.Length > 0).ToArray();
        if (lines.Length == 0) throw new InvalidDataException(path + " is empty");
        var header = lines[0].Split(',');
        // One line is the header, so a report with nothing else gives zero rows and empty arrays.
        var values = header.Select(_ => new double[lines.Length - 1]).ToArray();
        for (var row = 1; row < lines.Length; row++)
        {
            var cells = lines[row].Split(',');
            // Rejects short and long rows alike, so no column is left with a silent zero. Cells
            // are split at plain commas, without support for quoting.
            if (cells.Length != header.Length) throw new InvalidDataException($"{path} line {row + 1}: {cells.Length} cells, {header.Length} columns");
            for (var c = 0; c < cells.Length; c++) values[c][row - 1] = double.Parse(cells[c], NumberStyles.Float, CultureInfo.InvariantCulture);
        }

        // A repeated header name makes ToDictionary throw.
        return new ProgressTable(header.Zip(values).ToDictionary(p => p.First, p => p.Second), lines.Length - 1);
    }

    /// <summary>
    /// The minutes at which a park was first seen complete, and at which another park was taken on;
    /// a report without the completion column gives only the park changes.
    /// </summary>
    public IEnumerable<(double Minute, string Text)> Milestones()
    {
        // This is an iterator, so a missing minute or park column throws when enumeration starts,
        // not at the call.
        var minutes = this["minute"];
        var parks = this["park"];
        var complete = _columns.GetValueOrDefault("complete");
        var prestige = _columns.GetValueOrDefault("prestige");
        var multiplier = _columns.GetValueOrDefault("multiplier");
        var seen = new HashSet<double>();
        for (var i = 0; i < Rows; i++)
        {
            if (i > 0 && parks[i] != parks[i - 1]) yield return (minutes[i], "park " + parks[i] + " bought");
            // The set remembers parks already reported, so a completion flag that stays above zero
            // gives one label per park.
            if (complete != null && complete[i] > 0 && seen.Add(parks[i])) yield return (minutes[i], "park " + parks[i] + " complete");
            // Prestige counts are compared only between neighbouring rows of the same park. A rise
            // from 0 to 1 in park 1 with multiplier 1.5 gives "park 1 prestige 1, x1.5".
            if (prestige == null || i == 0 || parks[i] != parks[i - 1] || prestige[i] <= prestige[i - 1]) continue;
            var times = multiplier == null ? string.Empty : ", x" + multiplier[i].ToString("0.##", System.Globalization.CultureInfo.InvariantCulture);
            yield return (minutes[i], "park " + parks[i] + " prestige " + prestige[i] + times);
        }
    }
}
