/*
 * Checks how a line of table text becomes a typed row, which cells fall back to a default, and
 * which mistakes are logged or cost the whole row. Each test makes a fresh world, starts a
 * LogCapture, feeds a few lines through Fill and compares the fields and the logged errors.
 * RefProbe covers the number, bool and string getters, while the enum cases go through the real
 * scene and task row types.
 */
using System.Globalization;
using Loopland.Game.Config;
using Loopland.Game.Simulation;

namespace Loopland.Game.Tests.Config;

/// <summary>
/// The tests work on static singletons such as D2TableMgr and Log, so they share one xUnit
/// collection, which keeps its test classes from running in parallel.
/// </summary>
[Collection("GameWorld")]
public class RefBaseTests
{
    private const string ProbeHeader = "Index|TaskID|Cost|Rate|Flag|Name";

    private static Dictionary<int, TRef> Fill<TRef>(params string[] lines) where TRef : RefBase, new()
    {
        var rows = D2TableMgr.Instance.LoadTableByText(RefBase.TableName(typeof(TRef)), Tables.Of(lines), 2, 3);
        var map = new Dictionary<int, TRef>();
        D2TableMgr.Instance.LoadByTable(map, rows);
        return map;
    }

    [Fact]
    public void Empty_cell_between_numbers_reads_as_zero()
    {
        GameWorld.Create();
        using var log = new LogCapture();

        // The cells are 5, empty and 10. The header has no Rate, Flag or Name, yet ParseData asks
        // for them: the missing column is logged and the row survives.
        var probe = Fill<RefProbe>("Index|TaskID|Cost", "5||10")[5];

        Assert.Equal((5, 0, 10), (probe.Index, probe.TaskID, probe.Cost));
        Assert.Equal(3, probe.line);
        Assert.Contains("表\"RefProbe\"：第3行第Rate列数据填写错误: Rate", log.Errors);
    }

    /// <summary>
    /// Empty or malformed numbers give 0 without an error; "2,5" gives 0, not 25. Of these cases
    /// only the bool "yes" is reported, and it still reads as False.
    /// </summary>
    [Theory]
    [InlineData("Cost", "42", "42", false)]
    [InlineData("Cost", "-3", "-3", false)]
    [InlineData("Cost", "", "0", false)]
    [InlineData("Cost", "4x", "0", false)]
    [InlineData("Cost", "1.5", "0", false)]
    [InlineData("Rate", "2.5", "2.5", false)]
    [InlineData("Rate", "", "0", false)]
    [InlineData("Rate", "2,5", "0", false)]
    [InlineData("Flag", "true", "True", false)]
    [InlineData("Flag", "FALSE", "False", false)]
    [InlineData("Flag", "", "False", false)]
    [InlineData("Flag", "yes", "False", true)]
    [InlineData("Name", "Big Dipper", "Big Dipper", false)]
    public void Cells_read_with_sound_defaults(string column, string cell, string expected, bool reported)
    {
        GameWorld.Create();
        using var log = new LogCapture();
        // Every column is in the header, so no missing-column error can blur the result. For Cost
        // and "42" the row is "1||42|||".
        var cells = ProbeHeader.Split('|').Select(c => c == "Index" ? "1" : c == column ? cell : "");

        var probe = Fill<RefProbe>(ProbeHeader, string.Join("|", cells))[1];

        object value = column switch
        {
            "Cost" => probe.Cost,
            "Rate" => probe.Rate,
            "Flag" => probe.Flag,
            _ => probe.Name,
        };
        Assert.Equal(expected, Convert.ToString(value, CultureInfo.InvariantCulture));
        // Compares the complete error list, so the empty cells of the other columns must stay
        // silent too.
        Assert.Equal(reported ? new[] { $"表\"RefProbe\"：第3行第{column}列数据填写错误: {column}" } : [], log.Errors);
    }

    /// <summary>
    /// An expected null means that the row was dropped. Names match in any case and an empty cell
    /// gives Normal, but the number "1" is refused like an unknown name.
    /// </summary>
    [Theory]
    [InlineData("wheel", TrainType.Wheel)]
    [InlineData("WHEEL", TrainType.Wheel)]
    [InlineData("Normal", TrainType.Normal)]
    [InlineData("", TrainType.Normal)]
    [InlineData("Loop", null)]
    [InlineData("1", null)]
    public void Enum_cells_are_member_names_and_bad_ones_drop_the_row(string cell, TrainType? expected)
    {
        GameWorld.Create();
        using var log = new LogCapture();

        // Row 3 follows the tested row to show that a bad row does not stop the ones after it.
        var map = Fill<RefScene>("Index|TaskID|Cost|SceneName|Desc|UIName|TrainType|CoinUI", $"2|0|10|Park|d|u|{cell}|c", "3|0|10|Park|d|u||c");

        Assert.Equal(expected, map.TryGetValue(2, out var scene) ? scene.TrainType : null);
        Assert.True(map.ContainsKey(3));
        if (expected == null) Assert.Equal("scene表第3行解析错误 字段填写错误或是枚举不存在或是存在空行", log.Errors[^1]);
    }

    /// <summary>
    /// A missing enum column costs the row, unlike the missing Rate column above, which only logs.
    /// TaskType is absent from this header, so the map stays empty and the end message counts 0.
    /// </summary>
    [Fact]
    public void Missing_enum_column_drops_every_row_and_names_its_file_line()
    {
        GameWorld.Create();
        using var log = new LogCapture();

        var map = Fill<RefTask>("TaskId|Condition", "", "1|5", "2|6");

        Assert.Empty(map);
        Assert.Contains("task表第3行解析错误 字段填写错误或是枚举不存在或是存在空行", log.Errors);
        Assert.Contains("task表第4行解析错误 字段填写错误或是枚举不存在或是存在空行", log.Errors);
        Assert.Contains("LoadTable:<task> end !!! cnt:0", log.Messages);
    }

    /// <summary>
    /// Both rows are shorter than the header: "2|1" ends before Cost. Cells cut off at the end read
    /// as empty or zero and log nothing, because their columns do exist in the header.
    /// </summary>
    [Fact]
    public void A_column_no_row_fills_gives_empty_and_zero_values()
    {
        GameWorld.Create();
        using var log = new LogCapture();

        var map = Fill<RefScene>("Index|TaskID|Cost|SceneName|Desc|UIName|TrainType|CoinUI", "1|0|100", "2|1");

        Assert.Equal(new[] { 1, 2 }, map.Keys);
        Assert.All(map.Values, s => Assert.Equal(("", "", TrainType.Normal, ""), (s.SceneName, s.UIName, s.TrainType, s.CoinUI)));
        Assert.Equal(0, map[2].Cost);
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// The class name serves as the table name, so it appears in the expected error texts.
    /// </summary>
    public sealed class RefProbe : RefBase
    {
        public int Index { get; private set; }

        public int TaskID { get; private set; }

        public int Cost { get; private set; }

        public float Rate { get; private set; }

        public bool Flag { get; private set; }

        public string Name { get; private set; } = "";

        /// <summary>
        /// The tests find their rows by this column's value, as in Fill(...)[5] for Index 5.
        /// </summary>
        public override string GetFirstKeyName() => "Index";

        protected override void ParseData()
        {
            Index = GetInt("Index");
            TaskID = GetInt("TaskID");
            Cost = GetInt("Cost");
            Rate = GetFloat("Rate");
            Flag = GetBool("Flag");
            Name = GetString("Name");
        }
    }
}
