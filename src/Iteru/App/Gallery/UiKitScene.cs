/*
 * Builds a static sample screen in one pass: Build makes the root layer, and each Add method fills
 * its own region of it with fixed positions and literal texts. The methods share no state beyond
 * the scene objects they are handed. Within a method a running y or row carries the layout
 * downwards, so changing one height or step moves whatever is added after it. Place, Words,
 * Caption and StateFace hold the positioning that several regions repeat.
 */
using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Scenes;
using Iteru.Platform.Text;
using Iteru.Platform.Widgets;
using Iteru.Presentation;

namespace Iteru.App;

/// <summary>
/// Every piece of the interface kit at the sizes the screens use, on one scaled layer, with English
/// and German sample texts: the bars with resource slots and bar buttons, two panels with cards,
/// dividers, marks, a slider, toggles and a scroll view, the buttons in each of their four states and
/// a tooltip box. For looking at the kit's art at several resolutions and for the window tests.
/// </summary>
public static class UiKitScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "ui-kit";

    /// <summary>The colour behind the pieces: a plain stand-in for the map.</summary>
    public static readonly Color Background = Color.FromBytes(0x6F, 0x86, 0x5A);

    /// <summary>
    /// Read with the same index 0 to 3 that AddStates casts to ButtonState, so the order here has
    /// to follow that enum's values or the captions name the wrong faces.
    /// </summary>
    private static readonly string[] StateNames = { "Regular", "Hover", "Pressed", "Disabled" };

    /// <summary>Fills <paramref name="scene"/> with the pieces.</summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = scene.Add(UiKit.Layer("UI kit"));
        UiKit.Box("Map", root, Background, blocksPointer: false).RectTransform!.Stretch();

        AddBars(root);
        // The object UiKit.Panel returns is where the panel's pieces go; the panel itself is
        // looked up by name further down to be positioned. The name here and the one given to Find
        // must therefore stay equal, or Find's result, used without a null check, breaks Place.
        AddBuildPanel(UiKit.Panel("Build panel", root, new Vector2(760f, 860f), "Buildings", () => { }));
        AddSettingsPanel(UiKit.Panel("Settings panel", root, new Vector2(760f, 860f), "Einstellungen", () => { }));
        Place(root.Find("Build panel")!, new Vector2(40f, 110f));
        // The first panel spans x 40 to 800, this one 830 to 1590, and the states column starts at
        // 1630. Widening a panel means moving everything to its right.
        Place(root.Find("Settings panel")!, new Vector2(830f, 110f));
        AddStates(root, new Vector2(1630f, 110f));
    }

    private static void AddBars(SceneObject root)
    {
        var top = UiKit.TopBar("Top bar", root);
        var stocks = new (string Text, bool RunsOut)[] { ("Grain 1,240", false), ("Bier 85", false), ("Stone 12", true), ("Flachs 0", true) };
        for (var i = 0; i < stocks.Length; i++)
        {
            var slot = UiKit.ResourceSlot("Slot " + i, top, stocks[i].RunsOut).Owner!;
            // The size is set before Place, which reads SizeDelta back and keeps it. A width of
            // 260 with a step of 280 leaves 20 between slots: they start at 24, 304, 584 and 864.
            slot.RectTransform!.SizeDelta = new Vector2(260f, UiKit.ResourceSlotSize.Y);
            Place(slot, new Vector2(24f + (i * 280f), 6f));
            var label = UiKit.Text("Stock", slot, UiFonts.Normal, UiPalette.Gypsum, horizontal: HorizontalAlignment.Center);
            label.Owner!.RectTransform!.Stretch(12f);
            label.Text = stocks[i].Text;
        }

        var bottom = UiKit.BottomBar("Bottom bar", root);
        for (var i = 0; i < UiArt.BarIcons.Count; i++)
        {
            var button = UiKit.IconButton(UiArt.BarIcons[i], bottom, UiArt.BarIcons[i], UiKit.IconButtonSize).Owner!;
            Place(button, new Vector2(24f + (i * 100f), 34f));
        }

        var endTurn = UiKit.EndTurnButton("End turn", bottom, "Runde beenden").Owner!.RectTransform!;
        // Anchors and pivot share one corner, so the negative offset pulls the button inwards from
        // that corner and it keeps its 24 from the bar's side at any bar width.
        endTurn.SetAnchors(Vector2.One, Vector2.One);
        endTurn.Pivot = Vector2.One;
        endTurn.AnchoredPosition = new Vector2(-24f, -8f);
    }

    private static void AddBuildPanel(SceneObject content)
    {
        var english = UiKit.Card("English card", content);
        english.RectTransform!.PlaceAt(Vector2.Zero, new Vector2(624f, 230f));
        Words(english, "Granary, level 2", "Stores the harvest of the fields. Needs 40 mud bricks and 2 workers; adds 200 to the grain store.");
        var divider = UiKit.Divider("Divider", content, 560f);
        // Centred under the card: 32 + 560 + 32 makes the card width of 624.
        Place(divider, new Vector2(32f, 246f));
        var german = UiKit.Card("German card", content);
        german.RectTransform!.PlaceAt(new Vector2(0f, 292f), new Vector2(624f, 230f));
        Words(german, "Kornspeicher, Stufe 2", "Lagert die Ernte der Felder. Benötigt 40 Lehmziegel und 2 Arbeiter; vergrößert den Getreidevorrat um 200.");

        // Starts 28 below the German card, which ends at 292 + 230 = 522. The mark sits 2 below
        // the row's y and its 40 high text 4 above it, so the two line up around the same middle.
        var row = 550f;
        foreach (var (done, text) in new[] { (false, "Pottery / Töpferei"), (true, "Irrigation / Bewässerung") })
        {
            Place(UiKit.Mark(done ? "Check" : "Lock", content, done).Owner!, new Vector2(0f, row + 2f));
            var label = UiKit.Text("Mark text", content, UiFonts.Normal, UiPalette.Gypsum);
            label.Owner!.RectTransform!.PlaceAt(new Vector2(44f, row - 4f), new Vector2(580f, 40f));
            label.Text = text;
            row += 44f;
        }
    }

    private static void AddSettingsPanel(SceneObject content)
    {
        // Top of the next row. Two toggles bring it to 112 and the slider row to 176, where the
        // scroll view begins.
        var y = 0f;
        foreach (var (text, on) in new[] { ("Music / Musik", true), ("Sounds / Geräusche", false) })
        {
            Caption(content, text, y);
            Place(UiKit.Toggle(text, content, on).Owner!, new Vector2(540f, y));
            y += 56f;
        }

        Caption(content, "Volume / Lautstärke", y);
        Place(UiKit.Slider("Volume", content, 300f, 0f, 10f, 7f).Owner!, new Vector2(320f, y - 4f));
        y += 64f;

        var view = UiKit.ScrollView("Saves", content);
        view.Owner!.RectTransform!.PlaceAt(new Vector2(0f, y), new Vector2(624f, 500f));
        var list = view.Content!;
        var layout = list.AddComponent<VerticalLayoutGroup>();
        // Twelve cards of 64 with eleven gaps of 8 need 856, more than the view's 500, so there is
        // something to scroll. FitContent lets the list take its height from its cards.
        layout.Spacing = 8f;
        layout.FitContent = true;
        layout.StretchChildren = true;
        for (var i = 1; i <= 12; i++)
        {
            var card = UiKit.Card("Save " + i, list);
            // Width 0 is left to the layout group, which stretches its children; only the height
            // counts here.
            card.RectTransform!.SizeDelta = new Vector2(0f, 64f);
            var label = UiKit.Text("Name", card, UiFonts.Normal, UiPalette.Ink);
            label.Owner!.RectTransform!.Stretch(20f);
            // The digit 3 is literal and 100 - i supplies the other two: 1 gives "Save 1: year 399
            // BCE", 12 gives year 388. This holds only while 100 - i has two digits.
            label.Text = i % 2 == 0 ? $"Spielstand {i}: Jahr 3{100 - i} v. Chr." : $"Save {i}: year 3{100 - i} BCE";
        }
    }

    private static void AddStates(SceneObject root, Vector2 at)
    {
        var column = SceneObject.CreateUi("States", root);
        column.RectTransform!.PlaceAt(at, new Vector2(790f, 1120f));
        var y = 0f;
        foreach (var (width, text) in new[] { (360f, "Load game"), (360f, "Spiel laden"), (220f, "OK") })
        {
            for (var state = 0; state < 4; state++)
            {
                // Lays the four states out two by two. The integer division gives the row: state 3
                // lands at x 380, y + 84. A block is 84 + 72 = 156 high, so the step of 176 leaves
                // 20 before the next.
                var face = StateFace(column, UiArt.TextButton, (ButtonState)state, new Vector2(width, 72f), new Vector2(state % 2 * 380f, y + (state / 2 * 84f)));
                var label = UiKit.Text("Label", face, UiFonts.Large, state == 3 ? UiPalette.MutedOnLinen : UiPalette.Ink, UiFonts.Header, HorizontalAlignment.Center);
                label.Owner!.RectTransform!.Stretch(24f);
                label.Text = text;
            }

            y += 176f;
        }

        // A real button from the kit, unlike the StateFace pictures around it, which are fixed in
        // one state.
        var live = UiKit.TextButton("Live button", column, "Hover me / Zeig mich", new Vector2(740f, 72f));
        Place(live.Owner!, new Vector2(0f, y));
        y += 96f;

        for (var state = 0; state < 4; state++)
        {
            // Each state gets a column 196 wide; the last starts at 588 and its caption ends at
            // 784, just inside the 790 of the parent.
            var x = state * 196f;
            StateFace(column, UiArt.RoundButton, (ButtonState)state, UiKit.IconButtonSize, new Vector2(x, y));
            StateFace(column, UiArt.SquareButton, (ButtonState)state, UiKit.IconButtonSize, new Vector2(x + 96f, y));
            StateFace(column, UiArt.CloseButton, (ButtonState)state, UiKit.CloseButtonSize, new Vector2(x + 16f, y + 100f));
            StateFace(column, UiArt.EndTurnButton, (ButtonState)state, UiKit.EndTurnButtonSize * 0.8f, new Vector2(x, y + 172f));
            var name = UiKit.Text("State", column, UiFonts.Small, UiPalette.Gypsum);
            name.Owner!.RectTransform!.PlaceAt(new Vector2(x + 96f, y + 110f), new Vector2(100f, 36f));
            name.Text = StateNames[state];
        }

        y += 290f;
        var tip = UiKit.TooltipBox("Tooltip", column);
        tip.RectTransform!.PlaceAt(new Vector2(0f, y), new Vector2(560f, 120f));
        var words = UiKit.Text("Tip", tip, UiFonts.Small, UiPalette.Gypsum);
        words.Owner!.RectTransform!.Stretch(20f);
        words.Text = "Grain: +24 a year, the store lasts 6 years.\nGetreide: +24 pro Jahr, der Vorrat reicht 6 Jahre.";
    }

    private static SceneObject StateFace(SceneObject parent, UiArtPiece piece, ButtonState state, Vector2 size, Vector2 at)
    {
        // Only a picture of a button: a box that lets the pointer through, then given the art
        // found for this piece and state. The state's number also indexes ButtonFaces, so that
        // list needs an entry for each state shown.
        var face = UiKit.Box(piece.Key + " " + state, parent, UiPalette.ButtonFaces[(int)state], blocksPointer: false);
        UiKit.Show(face.GetComponent<Picture>()!, piece, UiArt.Find(piece, state), UiPalette.ButtonFaces[(int)state]);
        face.RectTransform!.PlaceAt(at, size);
        return face;
    }

    private static void Words(SceneObject card, string title, string text)
    {
        var header = UiKit.Text("Title", card, UiFonts.Large, UiPalette.Ink, UiFonts.Header);
        header.Owner!.RectTransform!.PlaceAt(new Vector2(28f, 20f), new Vector2(568f, 44f));
        header.Text = title;
        // Aligned to the top so that a short and a long text start on the same line. The body ends
        // at 212, and both texts are 568 wide with 28 at each side, which fits cards of 624 by
        // 230.
        var body = UiKit.Text("Text", card, UiFonts.Normal, UiPalette.Ink, vertical: VerticalAlignment.Top);
        body.Owner!.RectTransform!.PlaceAt(new Vector2(28f, 72f), new Vector2(568f, 140f));
        body.Text = text;
    }

    private static void Caption(SceneObject parent, string text, float y)
    {
        var label = UiKit.Text("Caption", parent, UiFonts.Normal, UiPalette.Gypsum);
        // Ends at x 300, so controls on the same row must start beyond that, as the slider does at
        // 320.
        label.Owner!.RectTransform!.PlaceAt(new Vector2(0f, y), new Vector2(300f, 40f));
        label.Text = text;
    }

    private static void Place(SceneObject obj, Vector2 topLeft)
    {
        var rect = obj.RectTransform!;
        // Moves the object without resizing it, by handing its present SizeDelta back; a size set
        // afterwards is not taken into account here.
        rect.PlaceAt(topLeft, rect.SizeDelta);
    }
}
