using ScottPlot;
using ScottPlot.TickGenerators;

namespace Loopland.Balance;

/// <summary>The balancing chart: gold and income on a log scale, the total level on its own axis, against game time.</summary>
public static class ProgressChart
{
    public const int Width = 1400;
    public const int Height = 800;

    public static void Draw(ProgressTable table, string pngPath, string title) => Build(table, title).SavePng(pngPath, Width, Height);

    /// <summary>The charts of several runs side by side, on the same scales, each titled with its name.</summary>
    public static void DrawCompare(IReadOnlyList<(string Name, ProgressTable Table)> runs, string pngPath, string title)
    {
        var plots = runs.Select(r => Build(r.Table, title + ": " + r.Name)).ToList();
        var maxMinute = runs.Max(r => r.Table["minute"].DefaultIfEmpty(0).Max());
        foreach (var plot in plots) plot.Axes.SetLimitsX(0, Math.Max(1, maxMinute));
        var multiplot = new Multiplot(plots[0]);
        foreach (var plot in plots.Skip(1)) multiplot.AddPlot(plot);

        multiplot.Layout = new ScottPlot.MultiplotLayouts.Columns();
        multiplot.SavePng(pngPath, Width * runs.Count, Height);
    }

    private static Plot Build(ProgressTable table, string title)
    {
        var plot = new Plot();
        var minutes = table["minute"];

        var gold = plot.Add.Scatter(minutes, Log10(table["gold"]));
        gold.LegendText = "gold of the park on show (log)";
        gold.MarkerSize = 0;
        gold.LineWidth = 2;
        gold.Color = Colors.DarkOrange;

        var income = plot.Add.Scatter(minutes, Log10(table["income_per_s"]));
        income.LegendText = "income per second (log)";
        income.MarkerSize = 0;
        income.LineWidth = 1.5f;
        income.LinePattern = LinePattern.Dashed;
        income.Color = Colors.SeaGreen;

        var level = plot.Add.Scatter(minutes, table["total_level"]);
        level.LegendText = "total level";
        level.MarkerSize = 0;
        level.LineWidth = 2;
        level.Color = Colors.SteelBlue;
        level.Axes.YAxis = plot.Axes.Right;

        // Milestone labels hang from the top of the chart, one below the other, so close ones stay apart.
        var top = Math.Max(1, Max(Log10(table["gold"]), Log10(table["income_per_s"])) + 0.5);
        var step = top / 22;
        var index = 0;
        foreach (var (minute, text) in table.Milestones())
        {
            var line = plot.Add.VerticalLine(minute);
            line.Color = Colors.Gray;
            line.LinePattern = LinePattern.Dotted;
            var label = plot.Add.Text(" " + text, minute, top - step * (index++ % 6));
            label.LabelFontSize = 13;
            label.LabelFontColor = Colors.DimGray;
            label.LabelBackgroundColor = Colors.White.WithAlpha(0.8);
            label.LabelAlignment = Alignment.UpperLeft;
        }

        // Whole powers of ten as ticks, labelled with the amounts they stand for.
        plot.Axes.Left.TickGenerator = new NumericAutomatic
        {
            MinorTickGenerator = new LogMinorTickGenerator(),
            IntegerTicksOnly = true,
            LabelFormatter = y => Math.Pow(10, y).ToString("N0", System.Globalization.CultureInfo.InvariantCulture),
        };
        plot.Axes.Left.Label.Text = "gold";
        plot.Axes.Right.Label.Text = "total level";
        plot.Axes.Bottom.Label.Text = "game minutes";
        plot.Axes.SetLimitsY(0, top, plot.Axes.Left);
        plot.Axes.SetLimitsY(0, Math.Max(1, table["total_level"].DefaultIfEmpty(1).Max()) * 1.1, plot.Axes.Right);
        plot.Title(title);
        plot.ShowLegend(Alignment.LowerRight);
        return plot;
    }

    // Nothing below 1, so an empty purse sits on the axis instead of falling off it.
    private static double[] Log10(double[] values) => values.Select(v => Math.Log10(Math.Max(v, 1))).ToArray();

    private static double Max(double[] a, double[] b) => a.Concat(b).DefaultIfEmpty(0).Max();
}
