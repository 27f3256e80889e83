using System.Globalization;
using Loopland.Engine.Logging;

namespace Loopland.Game.Config;

/// <summary>
/// One row of a shipped table, read into typed fields. A record reads its cells while
/// <see cref="LoadByLine"/> holds the row in <see cref="lineValue"/>; bad cells fall back to
/// zero, false or empty text so one typo cannot stop the game, except enumeration cells,
/// whose row is left out because no sound default exists for them.
/// </summary>
public abstract class RefBase
{
    private const string CellError = "表\"{0}\"：第{1}行第{2}列数据填写错误: {3}";

    private static readonly CultureInfo Culture = CultureInfo.GetCultureInfo("en-US");

    /// <summary>The row being read; null between rows.</summary>
    protected static IReadOnlyDictionary<string, string>? lineValue;

    /// <summary>The line of the table file this record came from.</summary>
    public int line { get; private set; }

    /// <summary>The resource name of a record type: its name without "Ref", in lower case.</summary>
    public static string TableName(Type refType) => refType.Name.Substring(3).ToLowerInvariant();

    /// <summary>The column the record is filed under.</summary>
    public virtual string GetFirstKeyName() => "refbase";

    public void LoadByLine(IReadOnlyDictionary<string, string> row, int line)
    {
        lineValue = row;
        this.line = line;
        ParseData();
    }

    public void ClearData() => lineValue = null;

    public int GetInt(string column)
    {
        if (!TryGetCell(column, out var cell)) return 0;
        return int.TryParse(cell, NumberStyles.Integer, Culture, out var value) ? value : 0;
    }

    public float GetFloat(string column)
    {
        if (!TryGetCell(column, out var cell)) return 0f;
        return float.TryParse(cell, NumberStyles.Float, Culture, out var value) ? value : 0f;
    }

    public bool GetBool(string column)
    {
        if (!TryGetCell(column, out var cell) || cell.Length == 0) return false;
        if (bool.TryParse(cell, out var value)) return value;
        ReportCell(column);
        return false;
    }

    public string GetString(string column) => TryGetCell(column, out var cell) ? cell : string.Empty;

    /// <summary>A member name, any letter case; an empty cell gives the value 0. Throws when the row must be left out.</summary>
    public T GetEnum<T>(string column) where T : struct, Enum
    {
        if (!TryGetCell(column, out var cell)) throw new FormatException($"{GetType().Name} has no column {column}");
        return (T)ParseEnum(typeof(T), cell, column);
    }

    /// <summary>Reads the record's own fields from <see cref="lineValue"/>.</summary>
    protected abstract void ParseData();

    /// <summary>A member of type by name, any letter case; empty text gives the value 0.</summary>
    internal static object ParseEnum(Type type, string text, string column)
    {
        if (text.Length == 0) return Enum.ToObject(type, 0);
        foreach (var name in Enum.GetNames(type))
        {
            if (string.Equals(name, text, StringComparison.OrdinalIgnoreCase)) return Enum.Parse(type, name);
        }

        throw new FormatException($"\"{text}\" in column {column} is not a {type.Name}");
    }

    private bool TryGetCell(string column, out string cell)
    {
        if (lineValue != null && lineValue.TryGetValue(column, out var found))
        {
            cell = found;
            return true;
        }

        ReportCell(column);
        cell = string.Empty;
        return false;
    }

    private void ReportCell(string column) =>
        Log.Error(string.Format(CultureInfo.InvariantCulture, CellError, GetType().Name, line, column, column));
}
