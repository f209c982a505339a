/*
 * Places the battle card's parts once and then rewrites their contents from the BattleDialog on
 * every Refresh. The constructor mixes DialogSheet's flow with fixed positions: side-by-side parts
 * are placed by hand at the sheet's current Y, and Skip then moves the sheet past them. It ends by
 * calling Refresh, which fills in the sprites, strengths, bar and percentage that were left blank.
 * The labels and pictures kept in fields are those Refresh changes; the names and icons of the two
 * sides are set only during building.
 */
using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Text;
using Iteru.Platform.Widgets;
using Iteru.Presentation;
using Iteru.Text;

namespace Iteru.Scripting;

/// <summary>
/// The battle screen: the header and the year, a picture area (the battle's fresco before and after,
/// the two sides' frescoes during it), the two sides with their icons, names and strengths (losses on
/// the result screen), the balance between them as a bar and a percentage, the message and the buttons.
/// Every part keeps its place through the three screens, so the figures change in place at every step.
/// </summary>
internal sealed class WarView : DialogView
{
    private const float Width = 1500f;
    private const float SideWidth = 440f;
    private const float MeterWidth = 460f;
    private const float IconSize = 104f;
    private static readonly Vector2 Fresco = new(480f, 360f);

    /// <summary>
    /// The same object as Dialog, kept under its own type so that Refresh can read the battle's
    /// figures without a cast.
    /// </summary>
    private readonly BattleDialog battle;
    private readonly Label header;
    private readonly Label year;
    private readonly Label message;
    private readonly Picture fresc;
    private readonly Picture playerFresc;
    private readonly Picture enemyFresc;
    private readonly Label playerStrength;
    private readonly Label enemyStrength;
    private readonly SceneObject meterFill;
    private readonly Label chance;
    private readonly float meterWidth;
    /// <summary>
    /// The fresco names and stage last drawn. It starts with nulls, and the stage's text is never
    /// null, so the first Refresh always loads the sprites.
    /// </summary>
    private (string, string, string, string) frescoes;

    public WarView(BattleDialog battle, SceneObject layer, DialogScreenParts parts)
        : base(battle, NewCard(layer, Width), parts)
    {
        this.battle = battle;
        var inner = Width - (2 * Margin);
        var sheet = new DialogSheet(Card, Margin, Top, inner);
        header = Header(sheet, battle.Header);
        year = sheet.Text("YearLabel", battle.YearText, UiFonts.Normal, UiPalette.MutedOnLinen, plain: true);

        // All three pictures share this top edge and differ only across: the single fresco starts
        // at 510, the player's at 56 and the enemy's at 964. The single one overlaps both others,
        // which is why Refresh never shows it together with them.
        var pictures = sheet.Y;
        fresc = Picture("Fresc", new Vector2((Width - Fresco.X) / 2f, pictures));
        playerFresc = Picture("PlayerFresc", new Vector2(Margin, pictures));
        enemyFresc = Picture("EnemyFresc", new Vector2(Width - Margin - Fresco.X, pictures));
        // Pictures placed by hand do not move the sheet, so their height and one Gap are skipped,
        // just as Place would do.
        sheet.Skip(Fresco.Y + DialogSheet.Gap);

        var sides = sheet.Y;
        playerStrength = Side("Player", Margin, sides, battle.PlayerIcon, battle.PlayerName, HorizontalAlignment.Left);
        enemyStrength = Side("Enemy", Width - Margin - SideWidth, sides, battle.EnemyIcon, battle.EnemyName, HorizontalAlignment.Right);
        meterWidth = MeterWidth;
        // The meter fills the middle between the sides: the player's side ends at 56 + 440 = 496,
        // the meter runs from 520 to 980 and the enemy's side starts at 1004. The red box is the
        // whole bar, and the blue fill covers the player's part from the left.
        var meter = UiKit.Box("ChanceMeter", Card, UiPalette.OchreRed, blocksPointer: false);
        meter.RectTransform!.PlaceAt(new Vector2((Width - MeterWidth) / 2f, sides + 30f), new Vector2(MeterWidth, 30f));
        meterFill = UiKit.Box("Fill", meter, UiPalette.Lapis, blocksPointer: false);
        chance = UiKit.Text("ChanceLabel", Card, UiFonts.Large, UiPalette.Ink, horizontal: HorizontalAlignment.Center);
        chance.Owner!.RectTransform!.PlaceAt(new Vector2((Width - MeterWidth) / 2f, sides + 72f), new Vector2(MeterWidth, 48f));
        // Reserves 164 plus a Gap for the sides; their lowest text ends 120 below the top, which
        // leaves some air above the message.
        sheet.Skip(IconSize + 60f + DialogSheet.Gap);

        message = UiKit.Text("Message", Card, UiFonts.Normal, UiPalette.Ink, horizontal: HorizontalAlignment.Center, vertical: VerticalAlignment.Top);
        message.RichText = true;
        // The text must be set before TextHeight measures it below.
        message.Text = battle.Message;
        // Reserves at least four lines, so a longer message brought in by Refresh has room without
        // moving the buttons. The height is not measured again until the view is rebuilt.
        sheet.Place(message.Owner!, Math.Max(UiFonts.Normal * 1.3f * 4f, DialogSheet.TextHeight(message, inner)));
        AddButtons(sheet);
        Finish(sheet.Y);
        // Must stay last: it writes to the labels, pictures and meter created above.
        Refresh();
    }

    /// <inheritdoc/>
    public override void Refresh()
    {
        header.Text = battle.Header;
        year.Text = battle.YearText;
        message.Text = battle.Message;
        var inBattle = battle.Stage == BattleStage.Battle;
        // The stage belongs in the comparison because the side sprites depend on it even when the
        // names stay the same. While nothing differs, the sprite lookups are skipped, though
        // Refresh runs every frame.
        var shown = (battle.Fresc, battle.PlayerFresc, battle.EnemyFresc, battle.Stage.ToString());
        if (shown != frescoes)
        {
            frescoes = shown;
            fresc.Sprite = DialogArt.Fresc(battle.Fresc);
            playerFresc.Sprite = inBattle ? DialogArt.Fresc(battle.PlayerFresc) : null;
            enemyFresc.Sprite = inBattle ? DialogArt.Fresc(battle.EnemyFresc) : null;
        }

        fresc.Owner!.SetActive(!inBattle);
        playerFresc.Owner!.SetActive(inBattle);
        enemyFresc.Owner!.SetActive(inBattle);
        playerStrength.Text = battle.PlayerFigure.ToString(System.Globalization.CultureInfo.InvariantCulture);
        enemyStrength.Text = battle.EnemyFigure.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The balance is the player's share of the bar: 0.25 fills 115 of 460. Clamping keeps the
        // fill inside the bar for values outside 0 to 1.
        meterFill.RectTransform!.PlaceAt(Vector2.Zero, new Vector2(meterWidth * Math.Clamp(battle.Balance, 0f, 1f), 30f));
        // On the result screen the strengths give way to losses, so this label names them instead
        // of showing a percentage.
        chance.Text = battle.Stage == BattleStage.Result
            ? LocalizationManager.Get("ui_battle_losts")
            : $"{battle.BalancePercent}%";
    }

    private Picture Picture(string name, Vector2 topLeft)
    {
        var picture = SceneObject.CreateUi(name, Card).AddComponent<Picture>();
        picture.RaycastTarget = false;
        picture.Owner!.RectTransform!.PlaceAt(topLeft, Fresco);
        return picture;
    }

    /// <summary>One side: its icon, its name beside it, and its strength under the name; returns the strength's text.</summary>
    private Label Side(string name, float left, float top, string icon, string title, HorizontalAlignment align)
    {
        // The enemy's side mirrors the player's, with its icon at the outer edge. For the player
        // the icon covers 56 to 160 and the text 180 to 496; for the enemy the text covers 1004 to
        // 1320 and the icon 1340 to 1444.
        var right = align == HorizontalAlignment.Right;
        var iconPicture = SceneObject.CreateUi(name + "Icon", Card).AddComponent<Picture>();
        iconPicture.Sprite = DialogArt.Icon(icon);
        iconPicture.RaycastTarget = false;
        iconPicture.Owner!.RectTransform!.PlaceAt(new Vector2(right ? left + SideWidth - IconSize : left, top), new Vector2(IconSize, IconSize));
        var textLeft = right ? left : left + IconSize + 20f;
        var textWidth = SideWidth - IconSize - 20f;
        var nameLabel = UiKit.Text(name + "Name", Card, UiFonts.Large, UiPalette.Ink, UiFonts.Header, align);
        nameLabel.Text = title;
        nameLabel.WordWrap = false;
        nameLabel.Overflow = TextOverflow.Truncate;
        nameLabel.Owner!.RectTransform!.PlaceAt(new Vector2(textLeft, top), new Vector2(textWidth, 48f));
        // Left without text here; Refresh writes the figure through the returned label.
        var strength = UiKit.Text(name + "Strenght", Card, UiFonts.Title, right ? UiPalette.LossOnLinen : UiPalette.Lapis, UiFonts.Header, align);
        strength.Owner!.RectTransform!.PlaceAt(new Vector2(textLeft, top + 48f), new Vector2(textWidth, 72f));
        return strength;
    }
}
