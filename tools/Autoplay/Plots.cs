/*
 * Draws a run as two PNG pictures. Write builds one plot per picture and saves it into a folder
 * that must already exist; Money plots base-ten logarithms on a linear axis, Tiles plots plain
 * counts. Both take their x values from Hours and let Mark add the event lines, so the two
 * pictures share one time scale and the same events.
 */
using ScottPlot;

namespace Autoplay;

/// <summary>The curves of a run as PNG pictures: stock and income on a log scale with the events marked, and tiles owned.</summary>
public static class Plots
{
    public const int Width = 1400;
    public const int Height = 700;

    public static void Write(RunRecord record, string folder)
    {
        // The axis limits further down index the last sample, which an empty list does not have,
        // so such a run gets no pictures.
        if (record.Samples.Count == 0) return;
        Money(record).SavePng(Path.Combine(folder, "money.png"), Width, Height);
        Tiles(record).SavePng(Path.Combine(folder, "tiles.png"), Width, Height);
    }

    private static double[] Hours(RunRecord record) => record.Samples.Select(s => s.Seconds / 3600).ToArray();

    // A log axis drawn on log10 of the values; zero and below sit on the floor.
    private static double Log(double value) => Math.Log10(Math.Max(value, 0.1));

    private static Plot Money(RunRecord record)
    {
        var plot = new Plot();
        var hours = Hours(record);
        void Line(string name, Func<RunRecord.Sample, double> value)
        {
            // The curve holds exponents: a stock of 1000 is drawn at 3, a stock of 0 at -1.
            var line = plot.Add.Scatter(hours, record.Samples.Select(s => Log(value(s))).ToArray());
            line.LegendText = name;
            line.MarkerSize = 0;
        }
        Line("Food stock", s => s.Food);
        Line("Make stock", s => s.Make);
        Line("Mana stock", s => s.Mana);
        Line("income per second (weighted)", s => s.Income);
        Line("tech points", s => s.Tech);
        Mark(plot, record);
        // Positions on this axis are exponents, so major ticks are kept to whole numbers and the
        // label turns them back into values: 3 reads 1e3.
        var ticks = new ScottPlot.TickGenerators.NumericAutomatic
        {
            MinorTickGenerator = new ScottPlot.TickGenerators.LogMinorTickGenerator(),
            IntegerTicksOnly = true,
            LabelFormatter = y => $"1e{y:0}",
        };
        plot.Axes.Left.TickGenerator = ticks;
        plot.Axes.Left.Label.Text = "stock, income per second, tech points (log scale)";
        plot.Axes.Bottom.Label.Text = "hours of play";
        plot.Axes.SetLimitsX(0, hours[^1]);
        plot.Title("Stock and income over time");
        plot.ShowLegend(Alignment.UpperLeft);
        return plot;
    }

    private static Plot Tiles(RunRecord record)
    {
        var plot = new Plot();
        var line = plot.Add.Scatter(Hours(record), record.Samples.Select(s => (double)s.Tiles).ToArray());
        line.LegendText = "tiles owned";
        line.MarkerSize = 0;
        Mark(plot, record);
        plot.Axes.Left.Label.Text = "tiles owned on the current map";
        plot.Axes.Bottom.Label.Text = "hours of play";
        // The two extra tiles keep the highest point of the curve off the upper edge.
        plot.Axes.SetLimits(0, record.Samples[^1].Seconds / 3600, 0, record.Samples.Max(s => s.Tiles) + 2);
        plot.Title("Tiles owned over time");
        return plot;
    }

    private static void Mark(Plot plot, RunRecord record)
    {
        // A cleared map stands in both lists with the same second and text and is drawn once.
        // "first reset" and "reset 1" fall on the same second but differ in text, so both stay,
        // and only the second counts as a reset below.
        foreach (var mark in record.Firsts.Concat(record.Marks).DistinctBy(m => (m.Seconds, m.What)))
        {
            var line = plot.Add.VerticalLine(mark.Seconds / 3600);
            line.LineWidth = 1;
            line.LinePattern = LinePattern.Dashed;
            line.Color = mark.What.StartsWith("reset", StringComparison.Ordinal) ? Colors.Gray : Colors.DarkRed;
            line.Text = mark.What;
            // Resets along the top, first times and cleared maps along the bottom, so the early crowd spreads over two rows.
            line.LabelOppositeAxis = mark.What.StartsWith("reset", StringComparison.Ordinal);
        }
    }
}
