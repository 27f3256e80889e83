/*
 * Checks how D2TableMgr turns tab-separated text into rows keyed by their first cell, and how such
 * rows become typed records. Each test first builds a fresh GameWorld, because the manager is a
 * singleton, and then compares the rows, the logged errors or both. Texts go in through the Parse
 * helper, and the last test carries its rows on into LoadByTable.
 */
using Loopland.Game.Config;

namespace Loopland.Game.Tests.Config;

[Collection("GameWorld")]
public class D2TableMgrTests
{
    private static OrderedDictionary<string, TableRow> Parse(string text) =>
        D2TableMgr.Instance.LoadTableByText("t", text, 2, 3);

    [Theory]
    [InlineData("title\nIndex\tName\n1\tA\n2\tB")]
    [InlineData("title\r\nIndex\tName\r\n1\tA\r\n2\tB\r\n")]
    [InlineData("\uFEFFtitle\r\n\r\nIndex\tName\r\n1\tA\r\n \t \r\n2\tB\r\n\r\n\r\n")]
    [InlineData("title\n\nIndex\tName\n\n1\tA\n   \n2\tB\n\n\n")]
    [InlineData("\uFEFF\ntitle\nIndex\tName\n1\tA\n2\tB")]
    [InlineData("title\nIndex \t Name\n1\tA  \n2\t B\t")]
    public void Line_ends_blank_lines_and_spaces_do_not_change_the_rows(string text)
    {
        GameWorld.Create();
        using var log = new LogCapture();

        var rows = Parse(text);

        Assert.Equal(new[] { "1", "2" }, rows.Keys);
        Assert.Equal("A", rows["1"].Cells["Name"]);
        Assert.Equal("B", rows["2"].Cells["Name"]);
        Assert.Equal("2", rows["2"].Cells["Index"]);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Duplicate_first_cell_keeps_the_first_row()
    {
        GameWorld.Create();
        using var log = new LogCapture();

        var rows = Parse(Tables.Of("Index|Name", "1|A", "1|B", "2|C"));

        Assert.Equal(new[] { "1", "2" }, rows.Keys);
        Assert.Equal("A", rows["1"].Cells["Name"]);
        Assert.Equal("Table t repeats key 1 on line 4; the first row stays", Assert.Single(log.Errors));
    }

    /// <summary>
    /// A row with a single cell is dropped with an error only when the header has more columns: "x"
    /// fails under A|B|C but is kept under A. One separator is enough to keep a row, so "x|" stays
    /// with B and C empty, and a fourth cell beyond the header is ignored.
    /// </summary>
    [Theory]
    [InlineData("A|B|C", "x", false, "")]
    [InlineData("A|B|C", "x|", true, "")]
    [InlineData("A|B|C", "x|y", true, "")]
    [InlineData("A|B|C", "x|y|z|w", true, "z")]
    [InlineData("A", "x", true, null)]
    public void Short_rows_fill_empty_cells_and_one_cell_rows_are_dropped(string header, string row, bool kept, string? cellC)
    {
        GameWorld.Create();
        using var log = new LogCapture();

        var rows = Parse(Tables.Of(header, row));

        Assert.Equal(kept, rows.ContainsKey("x"));
        if (kept && cellC != null) Assert.Equal(cellC, rows["x"].Cells["C"]);
        if (!kept) Assert.Equal("这是一个空行,表:t , 行:3", Assert.Single(log.Errors));
    }

    /// <summary>
    /// Empty lines are not counted, but lines of spaces or tabs are, though they give neither a row
    /// nor an error. In the third case the title is 1, the header 2, the spaces 3 and "x" therefore
    /// 4.
    /// </summary>
    [Theory]
    [InlineData("title\n\nA\tB\n\nx\n", 3)]
    [InlineData("title\r\n\r\nA\tB\r\n\r\nx\r\n", 3)]
    [InlineData("title\nA\tB\n  \nx", 4)]
    [InlineData("title\nA\tB\n1\t2\n\t\nx", 5)]
    public void Line_numbers_count_every_line_holding_a_character(string text, int line)
    {
        GameWorld.Create();
        using var log = new LogCapture();

        Parse(text);

        Assert.Equal($"这是一个空行,表:t , 行:{line}", Assert.Single(log.Errors));
    }

    [Theory]
    [InlineData("")]
    [InlineData("title only")]
    [InlineData("\r\n\r\n")]
    public void A_table_without_header_gives_no_rows(string text)
    {
        GameWorld.Create();
        using var log = new LogCapture();

        Assert.Empty(Parse(text));
        Assert.Equal("Table t has no header line 2", Assert.Single(log.Errors));
    }

    [Fact]
    public void An_absent_resource_gives_no_rows()
    {
        GameWorld.Create();
        Assert.Empty(D2TableMgr.Instance.LoadTable("t", null, 2, 3));
    }

    /// <summary>
    /// Row keys are compared as text, so "7" and "7 " are two rows, while both read as the number 7
    /// in the records. There the later row wins, unlike a repeated text key, where the first row
    /// stays.
    /// </summary>
    [Fact]
    public void Rows_whose_keys_read_alike_replace_each_other_in_the_records()
    {
        GameWorld.Create();
        var rows = Parse(Tables.Of("TaskId|TaskType|Condition", "7|GradeNum|1", "7 |GradeNum|2", "8|GameTimes|3"));
        var map = new Dictionary<int, RefTask>();

        D2TableMgr.Instance.LoadByTable(map, rows);

        Assert.Equal(3, rows.Count);
        Assert.Equal(new[] { 7, 8 }, map.Keys);
        Assert.Equal(2, map[7].Condition);
        Assert.Equal(4, map[7].line);
    }
}
