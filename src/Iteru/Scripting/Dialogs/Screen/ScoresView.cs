/*
 * Builds the whole score card in its constructor and keeps no references for later updates. Two
 * columns start at the same height, the fresco on the left and the message, icons and quest rows
 * on the right; a full-width sheet then continues below the longer one with the total, the history
 * chart and the buttons. Icons and Rows each reserve one block in the right column and position
 * their children by hand inside it. Finish comes last because it needs the final Y.
 */
using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Assets;
using Iteru.Platform.Text;
using Iteru.Platform.Widgets;
using Iteru.Presentation;
using Iteru.Simulation;
using Iteru.Text;

namespace Iteru.Scripting;

/// <summary>
/// The score screen: the fresco beside the rank the player earned, the four start bonuses (and an
/// extra icon) with what they scored, a row per quest, the total, the chart of the game's history
/// and the buttons.
/// </summary>
internal sealed class ScoresView : DialogView
{
    private const float Width = 1560f;
    private const float IconSize = 88f;
    private const float RowHeight = 40f;
    private const float ChartHeight = 260f;
    private static readonly Vector2 Fresco = new(480f, 360f);

    public ScoresView(ScoresDialog scores, SceneObject layer, DialogScreenParts parts)
        : base(scores, NewCard(layer, Width), parts)
    {
        var inner = Width - (2 * Margin);
        var left = new DialogSheet(Card, Margin, Top, Fresco.X);
        left.Picture("Fresc", DialogArt.Fresc(scores.Fresc), Fresco);
        // The right column gets what the fresco and a space of 40 leave: 1448 - 480 - 40 = 928.
        var right = new DialogSheet(Card, Margin + Fresco.X + 40f, Top, inner - Fresco.X - 40f);
        right.Text("Message", scores.Message, UiFonts.Large, UiPalette.Ink, UiFonts.Header, HorizontalAlignment.Left);
        Icons(right, scores);
        Rows(right, scores.Rows);

        // The left column always ends at 64 + 360 + 20 = 444, while the right one grows with the
        // message and the number of quests, so the larger Y keeps the total clear of both.
        var sheet = new DialogSheet(Card, Margin, Math.Max(left.Y, right.Y), inner);
        // A total of 0 is white in the script's words; on the linen it is drawn in ink to be read.
        sheet.Text("Total", scores.TotalText.Replace("<color=white>", "<color=#1F1A16>", StringComparison.Ordinal),
            UiFonts.Heading, UiPalette.Ink, UiFonts.Header);

        var chart = SceneObject.CreateUi("HistoryChart", Card);
        sheet.Place(chart, ChartHeight);
        // With no current game the chart gets an empty history and shows its "empty" text. Draw
        // lays out from the size it is given, not from the area, so this size must match the one
        // placed above.
        HistoryChart.Draw(chart, GameContext.Current?.History ?? Array.Empty<TurnFigures>(), new Vector2(inner, ChartHeight));
        AddButtons(sheet);
        Finish(sheet.Y);
    }

    /// <summary>The icon grid's spacing: wider without the extra icon.</summary>
    public static float IconSpacing(bool extraIcon) => extraIcon ? 25f : 40f;

    /// <summary>
    /// Lays the icons from left to right with x as the running position, then gives the prologue
    /// score the rest of the row. Four bonuses take 4 * (88 + 40) = 512 of the 928; with an extra
    /// icon it is 5 * (88 + 25) = 565, so the tighter spacing leaves the score 363.
    /// </summary>
    private void Icons(DialogSheet sheet, ScoresDialog scores)
    {
        var grid = SceneObject.CreateUi("IconsLayoutGroup", Card);
        sheet.Place(grid, IconSize);
        var spacing = IconSpacing(scores.ExtraIcon != null);
        var x = 0f;
        for (var i = 0; i < scores.Bonuses.Count; i++)
        {
            // A missing bonus still draws a box and advances x, so the icons after it keep their
            // places.
            var bonus = scores.Bonuses[i];
            Icon($"Icon{i + 1}", grid, x, bonus == null ? null : IconProvider.GetIcon(bonus.IconID ?? string.Empty),
                bonus == null ? string.Empty : ScoresDialog.BonusTooltip(bonus));
            x += IconSize + spacing;
        }

        if (scores.ExtraIcon is { } extra)
        {
            Icon("ExtraIcon", grid, x, DialogArt.Icon(extra.Icon), extra.Tooltip);
            x += IconSize + spacing;
        }

        var prologue = UiKit.Text("PrologueScore", grid, UiFonts.Heading, UiPalette.Ink, UiFonts.Header);
        prologue.RichText = true;
        prologue.Text = scores.PrologueText;
        // The width never falls below 80, even when the icons use up the row; the score then runs
        // past the column.
        prologue.Owner!.RectTransform!.PlaceAt(new Vector2(x, 0f), new Vector2(Math.Max(80f, sheet.Width - x), IconSize));
    }

    /// <summary>A <c>ScoresIconView</c>: the icon, its tooltip shown at once while the pointer is over it.</summary>
    private void Icon(string name, SceneObject grid, float x, Sprite? sprite, string tooltip)
    {
        var icon = UiKit.Box(name, grid, UiPalette.LinenDark);
        icon.RectTransform!.PlaceAt(new Vector2(x, 0f), new Vector2(IconSize, IconSize));
        // The box's own picture serves as both ground and icon. Without a sprite it keeps the dark
        // linen colour and shows as an empty slot; with one, the colour is set to white in place
        // of the linen.
        var picture = icon.GetComponent<Picture>()!;
        if (sprite != null)
        {
            picture.Sprite = sprite;
            picture.Color = Color.White;
        }

        Tooltips.Attach(icon, () => tooltip);
    }

    /// <summary>The quest rows (<c>ChallengeRowView</c>): name, status and score.</summary>
    private void Rows(DialogSheet sheet, IReadOnlyList<QuestRow> rows)
    {
        var container = SceneObject.CreateUi("QuestsContainer", Card);
        // The container's height is fixed by the row count, so three quests reserve 120. With none
        // it is 0 high, but the column still moves down by one Gap.
        sheet.Place(container, rows.Count * RowHeight);
        for (var i = 0; i < rows.Count; i++)
        {
            var row = SceneObject.CreateUi($"Row{i}", container);
            row.RectTransform!.PlaceAt(new Vector2(0f, i * RowHeight), new Vector2(sheet.Width, RowHeight));
            // Each cell takes a start and a share of the row's width; the shares 0.5, 0.35 and
            // 0.15 add up to 1, and each start is the sum of the shares before it. Change them
            // together, or cells overlap.
            Cell(row, "Name", rows[i].Name, 0f, 0.5f, HorizontalAlignment.Left, sheet.Width);
            Cell(row, "Status", LocalizationManager.Get(rows[i].StatusKey), 0.5f, 0.35f, HorizontalAlignment.Left, sheet.Width);
            Cell(row, "Score", rows[i].ScoreText, 0.85f, 0.15f, HorizontalAlignment.Right, sheet.Width);
        }
    }

    private static void Cell(SceneObject row, string name, string text, float from, float share, HorizontalAlignment align, float width)
    {
        var label = UiKit.Text(name, row, UiFonts.Normal, UiPalette.Ink, horizontal: align);
        label.RichText = true;
        // Rows have a fixed height, so a long text is cut off at its cell's edge instead of
        // wrapping into the next row.
        label.WordWrap = false;
        label.Overflow = TextOverflow.Truncate;
        label.Text = text;
        label.Owner!.RectTransform!.PlaceAt(new Vector2(from * width, 0f), new Vector2(share * width, RowHeight));
    }
}
