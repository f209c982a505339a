using System.Globalization;
using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Text;
using Iteru.Platform.Widgets;
using Iteru.Presentation;
using Iteru.Simulation;
using Iteru.Text;

namespace Iteru.Scripting;

/// <summary>
/// The chart of the game's history on the score screen: population, food, production and army over
/// the turns, each line scaled to its own highest value (named in the legend), so that four figures
/// of very different sizes share one frame.
/// </summary>
internal static class HistoryChart
{
    /// <summary>The most points a line is drawn with; longer histories are sampled evenly.</summary>
    public const int MaxPoints = 240;

    private const float LegendHeight = 40f;

    /// <summary>The four lines: their text key, colour and figure.</summary>
    public static readonly (string Key, Color Color, Func<TurnFigures, int> Figure)[] Series =
    [
        ("ui_scores_population", UiPalette.Lapis, f => f.Population),
        ("ui_scores_food", UiPalette.GainOnLinen, f => f.Food),
        ("ui_scores_production", UiPalette.EarthLight, f => f.Production),
        ("ui_scores_army", UiPalette.OchreRed, f => f.Army),
    ];

    /// <summary>The points of one line in a plot of <paramref name="size"/>: turns across, the figure up, the highest at the top; none for fewer than two turns.</summary>
    public static IReadOnlyList<Vector2> Line(IReadOnlyList<TurnFigures> history, Func<TurnFigures, int> figure, Vector2 size)
    {
        if (history.Count < 2)
        {
            return Array.Empty<Vector2>();
        }

        var count = Math.Min(history.Count, MaxPoints);
        var highest = Math.Max(1, history.Max(figure));
        var points = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var entry = history[(int)((long)i * (history.Count - 1) / (count - 1))];
            var share = Math.Clamp(figure(entry) / (float)highest, 0f, 1f);
            points[i] = new Vector2(size.X * i / (count - 1), size.Y * (1f - share));
        }

        return points;
    }

    /// <summary>Draws the chart of <paramref name="history"/> into <paramref name="area"/> of <paramref name="size"/>.</summary>
    public static void Draw(SceneObject area, IReadOnlyList<TurnFigures> history, Vector2 size)
    {
        var ground = UiKit.Box("Ground", area, UiPalette.LinenLight, blocksPointer: false);
        ground.RectTransform!.PlaceAt(new Vector2(0f, LegendHeight), new Vector2(size.X, size.Y - LegendHeight));
        var plotSize = new Vector2(size.X - 16f, size.Y - LegendHeight - 16f);
        var plot = SceneObject.CreateUi("Lines", ground);
        plot.RectTransform!.PlaceAt(new Vector2(8f, 8f), plotSize);
        if (history.Count < 2)
        {
            var empty = UiKit.Text("Empty", ground, UiFonts.Normal, UiPalette.MutedOnLinen, horizontal: HorizontalAlignment.Center);
            empty.Text = LocalizationManager.Get("ui_scores_history_empty");
            empty.Owner!.RectTransform!.Stretch(8f);
        }

        var lines = plot.AddComponent<LineSegments>();
        lines.PixelWidth = 2f;
        var legendWidth = size.X / Series.Length;
        for (var s = 0; s < Series.Length; s++)
        {
            var (key, color, figure) = Series[s];
            var points = Line(history, figure, plotSize);
            var origin = plot.RectTransform.LocalRect.Min;
            for (var i = 1; i < points.Count; i++)
            {
                lines.Add(origin + points[i - 1], origin + points[i], color);
            }

            var highest = history.Count == 0 ? 0 : history.Max(figure);
            var swatch = UiKit.Box($"Swatch{s}", area, color, blocksPointer: false);
            swatch.RectTransform!.PlaceAt(new Vector2((s * legendWidth) + 8f, 12f), new Vector2(28f, 16f));
            var legend = UiKit.Text($"Legend{s}", area, UiFonts.Small, UiPalette.Ink);
            legend.WordWrap = false;
            legend.Text = $"{LocalizationManager.Get(key)} ({highest.ToString(CultureInfo.InvariantCulture)})";
            legend.Owner!.RectTransform!.PlaceAt(new Vector2((s * legendWidth) + 46f, 0f), new Vector2(legendWidth - 50f, LegendHeight));
        }
    }
}
