using System.Globalization;
using Loopland.Engine.Logging;
using Loopland.Game.Core;

namespace Loopland.Game.Config;

/// <summary>
/// Parses the tab-separated tables: a free first line, the column names on the header line,
/// then one row per line, filed under its first cell.
/// </summary>
public sealed class D2TableMgr : Singleton<D2TableMgr>
{
    private const string EmptyRowError = "这是一个空行,表:{0} , 行:{1}";
    private const string RowError = "{0}表第{1}行解析错误 字段填写错误或是枚举不存在或是存在空行";
    private const string LoadedInfo = "LoadTable:<{0}> end !!! cnt:{1}";

    /// <summary>The rows of a table resource; an absent resource gives no rows.</summary>
    public OrderedDictionary<string, TableRow> LoadTable(string name, string? text, int headLine, int dataLine) =>
        text == null ? new OrderedDictionary<string, TableRow>() : LoadTableByText(name, text, headLine, dataLine);

    public OrderedDictionary<string, TableRow> LoadTableByText(string name, string text, int headLine, int dataLine)
    {
        var rows = new OrderedDictionary<string, TableRow>(StringComparer.Ordinal);
        var lines = SplitLines(text);
        if (headLine < 1 || lines.Count < headLine)
        {
            Log.Error(Format("Table {0} has no header line {1}", name, headLine));
            return rows;
        }

        var columns = ReadHeader(name, lines[headLine - 1]);
        for (var number = Math.Max(dataLine, headLine + 1); number <= lines.Count; number++)
        {
            var lineText = lines[number - 1];
            if (lineText.Trim().Length == 0) continue;
            var cells = lineText.Split('\t');
            if (cells.Length < 2 && cells.Length < columns.Count)
            {
                Log.Error(Format(EmptyRowError, name, number));
                continue;
            }

            var map = new Dictionary<string, string>(columns.Count, StringComparer.Ordinal);
            for (var k = 0; k < columns.Count; k++)
            {
                if (columns[k].Length == 0) continue;
                map.TryAdd(columns[k], k < cells.Length ? cells[k].Trim() : string.Empty);
            }

            if (!rows.TryAdd(cells[0], new TableRow(map, number)))
            {
                Log.Error(Format("Table {0} repeats key {1} on line {2}; the first row stays", name, cells[0], number));
            }
        }

        return rows;
    }

    /// <summary>Fills a record dictionary from parsed rows; a row that cannot be read is logged and left out.</summary>
    public bool LoadByTable<TKey, TRef>(IDictionary<TKey, TRef> map, OrderedDictionary<string, TableRow> rows)
        where TKey : notnull
        where TRef : RefBase, new()
    {
        var name = RefBase.TableName(typeof(TRef));
        foreach (var row in rows.Values)
        {
            var record = new TRef();
            try
            {
                record.LoadByLine(row.Cells, row.Line);
                var keyName = record.GetFirstKeyName();
                map[ConvertKey<TKey>(record.GetString(keyName), keyName)] = record;
            }
            catch (Exception e)
            {
                Log.Error(e.Message);
                Log.Error(Format(RowError, name, row.Line));
            }
            finally
            {
                record.ClearData();
            }
        }

        Log.Info(Format(LoadedInfo, name, map.Count));
        return true;
    }

    /// <summary>
    /// Lines split at line feeds, a CR of a CR LF end removed, lines with no character dropped.
    /// Dropping the CR here makes a blank CR LF line vanish like a blank LF line, so both ends number alike.
    /// </summary>
    private static List<string> SplitLines(string text)
    {
        if (text.Length > 0 && text[0] == '\uFEFF') text = text.Substring(1);
        var lines = new List<string>();
        foreach (var raw in text.Split('\n'))
        {
            var lineText = raw.EndsWith('\r') ? raw[..^1] : raw;
            if (lineText.Length > 0) lines.Add(lineText);
        }

        return lines;
    }

    private static List<string> ReadHeader(string name, string headerText)
    {
        var columns = new List<string>();
        foreach (var cell in headerText.Split('\t'))
        {
            var column = cell.Trim();
            if (column.Length > 0 && columns.Contains(column))
            {
                Log.Error(Format("Table {0} repeats column {1}; the first one is read", name, column));
            }

            columns.Add(column);
        }

        return columns;
    }

    private static TKey ConvertKey<TKey>(string text, string column)
    {
        object key;
        if (typeof(TKey) == typeof(int))
        {
            key = int.TryParse(text, NumberStyles.Integer, CultureInfo.GetCultureInfo("en-US"), out var id) ? id : 0;
        }
        else if (typeof(TKey) == typeof(string))
        {
            key = text;
        }
        else if (typeof(TKey).IsEnum)
        {
            key = RefBase.ParseEnum(typeof(TKey), text, column);
        }
        else
        {
            throw new NotSupportedException("Tables are keyed by int, text or an enumeration, not " + typeof(TKey).Name);
        }

        return (TKey)key;
    }

    private static string Format(string format, params object[] args) =>
        string.Format(CultureInfo.InvariantCulture, format, args);
}
