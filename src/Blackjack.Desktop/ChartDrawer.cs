using System.Numerics;
using Blackjack.Platform;

namespace Blackjack.Desktop;

/// <summary>Draws a chart part in its element's local space (y down from the top-left corner): grid, base line, then the line.</summary>
public static class ChartDrawer
{
    public static void Draw(ChartPart chart, float w, float h, float brightness)
    {
        float thin = MathF.Max(1, chart.LineWidth / 3);
        var grid = Colours.Of(chart.GridColour, brightness);
        foreach (float y in chart.GridHeights) Draw2D.Line(At(0, y, w, h), At(1, y, w, h), thin, grid);
        if (chart.BaseHeight is { } b) Draw2D.Line(At(0, b, w, h), At(1, b, w, h), thin * 1.5f, Colours.Of(chart.BaseColour, brightness));
        var points = chart.Points;
        if (points.Count < 2) return;
        var line = Colours.Of(chart.LineColour, brightness);
        float width = chart.LineWidth;
        for (int i = 1; i < points.Count; i++)
        {
            var from = At(points[i - 1].X, points[i - 1].Y, w, h);
            var to = At(points[i].X, points[i].Y, w, h);
            Draw2D.Line(from, to, width, line);
            // A round joint, so the line bends without notches.
            if (i < points.Count - 1) Draw2D.Disc(to, width / 2, Paint.Solid(line));
        }
    }

    static Vector2 At(float x, float y, float w, float h) => new(x * w, (1 - y) * h);
}
