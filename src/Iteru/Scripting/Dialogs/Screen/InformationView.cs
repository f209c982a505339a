/*
 * Draws a picture-and-text dialog on a card whose width and arrangement follow the dialog's
 * layout. The constructor picks one of three build methods. Each stacks its parts in one or more
 * DialogSheet columns, reads a column's Y to learn where the next part or column starts, and ends
 * with Finish to set the card's height. Refresh is not overridden, so the header and message are
 * read once, while the card is built.
 */
using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Text;
using Iteru.Presentation;

namespace Iteru.Scripting;

/// <summary>
/// The information dialogs: "top" (the fresco above the text), "left" (beside it), "tech" (a
/// smaller fresco above the header), "no_fresc" (text only) and "raid" (two frescoes side by side).
/// </summary>
internal sealed class InformationView : DialogView
{
    private static readonly Vector2 Fresco = new(640f, 480f);
    private static readonly Vector2 TechFresco = new(440f, 330f);
    private static readonly Vector2 RaidFresco = new(600f, 450f);

    public InformationView(EventDialog dialog, SceneObject layer, DialogScreenParts parts)
        : base(dialog, NewCard(layer, WidthOf(dialog.Layout)), parts)
    {
        // The inner width is the card less both side margins, so the Left card of 1560 leaves 1448
        // to share out.
        var width = WidthOf(dialog.Layout) - (2 * Margin);
        switch (dialog.Layout)
        {
            case DialogLayout.Left:
                BuildLeft(width);
                break;
            case DialogLayout.Raid:
                BuildRaid(width);
                break;
            // Layouts without a case of their own share the single column, where HasFresc decides
            // whether a picture comes first.
            default:
                BuildColumn(width);
                break;
        }
    }

    /// <summary>The card's width of each layout.</summary>
    public static float WidthOf(DialogLayout layout) => layout switch
    {
        DialogLayout.Left => 1560f,
        DialogLayout.Raid => 1400f,
        DialogLayout.NoFresc => 1000f,
        _ => 1100f,
    };

    private void BuildColumn(float width)
    {
        var sheet = new DialogSheet(Card, Margin, Top, width);
        if (Dialog.Layout.HasFresc())
        {
            sheet.Picture("Fresc", DialogArt.Fresc(Dialog.Fresc), Dialog.Layout == DialogLayout.Tech ? TechFresco : Fresco);
        }

        Texts(sheet);
        AddButtons(sheet);
        Finish(sheet.Y);
    }

    private void BuildLeft(float width)
    {
        var fresco = new DialogSheet(Card, Margin, Top, Fresco.X);
        fresco.Picture("Fresc", DialogArt.Fresc(Dialog.Fresc), Fresco);
        var text = new DialogSheet(Card, Margin + Fresco.X + 40f, Top, width - Fresco.X - 40f);
        Header(text, Dialog.Header);
        text.Text("Message", Dialog.Message, UiFonts.Normal, UiPalette.Ink, align: HorizontalAlignment.Left);
        // The buttons follow the text but sit no higher than the fresco's foot. The fresco ends at
        // 64 + 480 = 544 and its column's Y is 564, so under a short text the 72-high row starts
        // at 472 and also ends at 544. A longer text pushes the row down.
        var buttons = new DialogSheet(Card, text.Left, Math.Max(text.Y, fresco.Y - ButtonHeight - DialogSheet.Gap), text.Width);
        AddButtons(buttons);
        Finish(Math.Max(buttons.Y, fresco.Y));
    }

    private void BuildRaid(float width)
    {
        // With 1288 of inner width, two frescoes of 600 leave 88 between them; widening RaidFresco
        // eats into this gap.
        var gap = width - (2 * RaidFresco.X);
        var frescoes = new DialogSheet(Card, Margin, Top, RaidFresco.X);
        frescoes.Picture("Fresc", DialogArt.Fresc(Dialog.Fresc), RaidFresco);
        var second = new DialogSheet(Card, Margin + RaidFresco.X + gap, Top, RaidFresco.X);
        second.Picture("SecondFresc", DialogArt.Fresc(Dialog.SecondFresc), RaidFresco);
        // Both frescoes have the same height, so the first column's Y also clears the second.
        var sheet = new DialogSheet(Card, Margin, frescoes.Y, width);
        Texts(sheet);
        AddButtons(sheet);
        Finish(sheet.Y);
    }

    private void Texts(DialogSheet sheet)
    {
        Header(sheet, Dialog.Header);
        sheet.Text("Message", Dialog.Message, UiFonts.Normal, UiPalette.Ink);
    }
}
