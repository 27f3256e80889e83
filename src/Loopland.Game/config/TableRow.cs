namespace Loopland.Game.Config;

/// <summary>One data line of a table: its cells by column name, trimmed, and its line in the file.</summary>
public sealed class TableRow
{
    public TableRow(IReadOnlyDictionary<string, string> cells, int line)
    {
        Cells = cells;
        Line = line;
    }

    public IReadOnlyDictionary<string, string> Cells { get; }

    /// <summary>Line number in the file, counting only lines that hold a character, from 1.</summary>
    public int Line { get; }
}
