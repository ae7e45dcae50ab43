using ScottPlot;

namespace Haymaker.Balance;

/// <summary>The look shared by the balance and career figures, and saving stacked plots to one PNG.</summary>
public static class PlotStyle
{
    public static readonly Color[] Palette =
    {
        Color.FromHex("#1f77b4"), Color.FromHex("#d62728"), Color.FromHex("#2ca02c"),
        Color.FromHex("#9467bd"), Color.FromHex("#ff7f0e"), Color.FromHex("#8c564b"),
    };

    public static void Line(ScottPlot.Plottables.Scatter s)
    {
        s.LineWidth = 2.5f;
        s.MarkerSize = 7;
    }

    public static void Frame(Plot plot, string title, string x, string y)
    {
        plot.Title(title, size: 20);
        plot.XLabel(x, size: 16);
        plot.YLabel(y, size: 16);
        plot.Axes.Bottom.TickLabelStyle.FontSize = 14;
        plot.Axes.Left.TickLabelStyle.FontSize = 14;
        plot.Legend.FontSize = 14;
        plot.Font.Set("DejaVu Sans");
        plot.ShowLegend(Edge.Right);
    }

    /// <summary>One tick per level index.</summary>
    public static void LevelTicks(Plot plot, int lastLevel)
    {
        var ticks = new ScottPlot.TickGenerators.NumericManual();
        for (int l = 0; l <= lastLevel; l++) ticks.AddMajor(l, l.ToString(System.Globalization.CultureInfo.InvariantCulture));
        plot.Axes.Bottom.TickGenerator = ticks;
    }

    /// <summary>The plots stacked top to bottom in one image.</summary>
    public static void Save(string path, int width, int height, params Plot[] plots)
    {
        var figure = new Multiplot(plots[0]); // a multiplot starts with the plot it is given
        foreach (var p in plots.Skip(1)) figure.AddPlot(p);
        figure.Layout = new ScottPlot.MultiplotLayouts.Rows();
        figure.SavePng(path, width, height);
    }
}
