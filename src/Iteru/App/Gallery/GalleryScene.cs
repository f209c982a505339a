/*
 * Builds a fixed-layout screen of sample widgets under one canvas. Build paints the pictures and
 * installs the text icons first, then hands the same root object to one helper per group: texts
 * and buttons in the left column, controls, rows and the faded panel in the right. Positions are
 * absolute, so moving or enlarging one piece means checking its neighbours by hand. After Build
 * returns, the screen lives through the listeners it attached: they update labels, write to the
 * log, or look up the faded panel by name and fade it.
 */
using System.Globalization;
using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Scenes;
using Iteru.Platform.Text;
using Iteru.Platform.Widgets;
using Iteru.Presentation;
using Iteru.Text;
using static Iteru.App.GalleryParts;

namespace Iteru.App;

/// <summary>
/// A screen showing every kind of widget once, for looking at the drawing and for the window tests:
/// texts in several sizes and fonts with colour tags and inline icons, the four button faces and a
/// live button, a slider, a toggle, a drop-down list, a text field, a scroll view with many rows and
/// a half-faded panel. It fits a 1280 x 720 screen. What the player does is written to the log.
/// </summary>
public static class GalleryScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "gallery";

    // Objects the tests look for.
    /// <summary>Name of the text with inline icons.</summary>
    public const string IconTextName = "Icon text";
    /// <summary>Name of the text with palette colours.</summary>
    public const string PaletteTextName = "Palette text";
    /// <summary>Name of the wrapped text.</summary>
    public const string WrappedTextName = "Wrapped text";
    /// <summary>Name of the live button.</summary>
    public const string PressButtonName = "Press button";
    /// <summary>Name of the locked button.</summary>
    public const string LockedButtonName = "Locked button";
    /// <summary>Name of the label that counts the live button's clicks.</summary>
    public const string ClickCountName = "Click count";
    /// <summary>Name of the text field.</summary>
    public const string CityNameFieldName = "City name";
    /// <summary>Name of the scroll view's rows.</summary>
    public const string RowsName = "Granary rows";
    /// <summary>Name of the half-faded panel.</summary>
    public const string FadedPanelName = "Faded panel";
    /// <summary>Name of the sun drawn grey.</summary>
    public const string GreySunName = "Grey sun";

    /// <summary>The live button's caption.</summary>
    public const string PressCaption = "Press me";
    /// <summary>How many rows the scroll view holds.</summary>
    public const int RowCount = 40;
    /// <summary>How opaque the faded panel is.</summary>
    public const float PanelAlpha = 0.5f;

    /// <summary>The colour behind the gallery.</summary>
    public static readonly Color Background = Color.FromBytes(30, 26, 22);

    /// <summary>
    /// The drop-down reports a choice as an index, and its listener reads the month back from this
    /// array, so the options must stay in this same order and number.
    /// </summary>
    private static readonly string[] Months = { "Thoth", "Phaophi", "Athyr", "Choiak", "Tybi", "Mechir" };

    /// <summary>Fills <paramref name="scene"/> with the gallery; the gallery's text icons become the ones every text shows.</summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var pictures = new GalleryPictures();
        // The icons draw on the same pictures object as the widgets and are installed before any
        // text is added, so the icon tags in the texts below already have their provider.
        TextIconProvider.Use(new GalleryTextIcons(pictures));

        var root = scene.Add(new SceneObject("Gallery"));
        root.SortingLayer = SortingLayers.Interface;
        root.AddComponent<Canvas>();
        // With no sprite the picture is only a flat colour. It is no raycast target because it
        // covers the whole screen and has nothing to do with the pointer.
        AddPicture(Fill("Background", root), null, Background).RaycastTarget = false;

        AddTexts(root);
        AddButtons(root, pictures);
        AddControls(root, pictures);
        AddRows(root);
        AddFadedPanel(root, pictures);
    }

    /// <summary>
    /// Every text starts at x = 32 and is at most 600 wide, so it ends by 632 and clears the right
    /// column at 680. A TextLine is 1.25 times its font size high: the 30 px title takes 37.5 and
    /// ends at 53.5, above the next line at 64.
    /// </summary>
    private static void AddTexts(SceneObject root)
    {
        TextLine("Title", root, new Vector2(32f, 16f), 600f, "<b>Iteru</b> widget gallery", 30f);
        TextLine("Small text", root, new Vector2(32f, 64f), 600f,
            "14 px: the flood rose early in the month of <color=#ffcc00>Thoth</color>, and the fields drank.", 14f);
        Icons(TextLine(PaletteTextName, root, new Vector2(32f, 92f), 600f, string.Empty, 18f),
            "18 px palette: <color=green>green</color>, <color=red>red</color>, <color=blue>blue</color> and <color=gray>gray</color>.");
        Icons(TextLine(IconTextName, root, new Vector2(32f, 124f), 600f, string.Empty, 24f),
            "24 px icons: grain <icon=grain/> 120, sun <icon=sun/> 3, water <icon=water/> high");
        TextLine("Garamond text", root, new Vector2(32f, 166f), 600f,
            "32 px: <b>Nekhen</b> on the <color=#7fd4ff>Nile</color>", 32f, "EBGaramond12-Regular");
        TextLine("Hieroglyph text", root, new Vector2(32f, 214f), 600f, "36 px hieroglyphs: \U00013080 \U000131A3 \U000131F3 \U00013216", 36f);

        // This uses AddLabel in a box of its own because TextLine would turn word wrap off. The
        // box ends at y = 346, which leaves 20 before the button faces' caption.
        var wrapped = AddLabel(Place(WrappedTextName, root, new Vector2(32f, 266f), new Vector2(560f, 80f)), string.Empty, 16f);
        Icons(wrapped, "Wrapped in its box: the icons <icon=sun/> and <icon=water/> travel with their words when the lines "
            + "break, and a <color=#9be07a>coloured run keeps its colour across the break</color> to the next line.");
    }

    /// <summary>
    /// The text goes in through an added IconsRichText component rather than the label's own Text,
    /// which is why callers create the label empty. Each call adds a component, so call it once per
    /// label.
    /// </summary>
    private static void Icons(Label label, string text) => label.Owner!.AddComponent<IconsRichText>().text = text;

    private static void AddButtons(SceneObject root, GalleryPictures pictures)
    {
        TextLine("Faces caption", root, new Vector2(32f, 366f), 600f, "Button faces: normal, hover, pressed, disabled", 16f);
        var faces = new[] { pictures.ButtonNormal, pictures.ButtonHover, pictures.ButtonPressed, pictures.ButtonDisabled };
        var states = new[] { "normal", "hover", "pressed", "disabled" };
        // Faces and states are paired by index and must keep the same length and order. Faces are
        // 140 wide at steps of 150, leaving gaps of 10; the last one runs from x = 482 to 622.
        for (var i = 0; i < faces.Length; i++)
        {
            var face = Place("Face " + states[i], root, new Vector2(32f + (i * 150f), 394f), new Vector2(140f, GalleryPictures.ButtonHeight));
            AddPicture(face, faces[i]).RaycastTarget = false;
            // Index 3 is the disabled face, the only one to get the light text colour.
            Centred(AddLabel(Fill("Caption", face), states[i], 16f, i == 3 ? TextColor : DarkTextColor));
        }

        // The counter is a local captured by the click listener, so each Build starts again from
        // zero and nothing outside can read it except through the label and the log.
        var clicks = 0;
        var count = TextLine(ClickCountName, root, new Vector2(384f, 476f), 240f, "Not clicked yet", 18f);
        Button(PressButtonName, root, new Vector2(32f, 466f), PressCaption, pictures).OnClick.AddListener(() =>
        {
            clicks++;
            // The count is raised first, so the first click gives "Clicked 1 time" and the second
            // "Clicked 2 times".
            count.Text = string.Create(CultureInfo.InvariantCulture, $"Clicked {clicks} time{(clicks == 1 ? string.Empty : "s")}");
            Log.Info($"gallery: '{PressCaption}' clicked ({clicks})");
        });
        var locked = Button(LockedButtonName, root, new Vector2(208f, 466f), "Locked", pictures);
        locked.Usable = false;
        // The listener is there to leave a warning in the log should a click get through although
        // the button is not usable.
        locked.OnClick.AddListener(() => Log.Warning("gallery: the locked button was clicked"));

        TextLine("Styles caption", root, new Vector2(32f, 540f), 300f, "Drawing styles: normal, grey", 16f);
        AddPicture(Place("Sun", root, new Vector2(280f, 530f), new Vector2(40f, 40f)), pictures.Sun);
        AddPicture(Place(GreySunName, root, new Vector2(330f, 530f), new Vector2(40f, 40f)), pictures.Sun).Style = DrawingStyle.Grey;
    }

    private static void AddControls(SceneObject root, GalleryPictures pictures)
    {
        var value = TextLine("Slider value", root, new Vector2(900f, 20f), 200f, string.Empty, 18f);
        var slider = AddSlider(Place("Flood slider", root, new Vector2(680f, 20f), new Vector2(200f, 24f)), pictures);
        // Attached before the value is set below, so that a change raised by that assignment
        // reaches the label: 0.6 gives "Flood 60 %". The label starts empty and has no other
        // source of text.
        slider.OnValueChanged.AddListener(v => value.Text = string.Create(CultureInfo.InvariantCulture, $"Flood {v * 100f:F0} %"));
        slider.Value = 0.6f;

        var toggleObject = Place("Panel toggle", root, new Vector2(680f, 64f), new Vector2(300f, 28f));
        toggleObject.AddComponent<HitArea>();
        var box = Place("Box", toggleObject, Vector2.Zero, new Vector2(28f, 28f));
        AddPicture(box, pictures.ToggleBox);
        var check = Place("Checkmark", box, Vector2.Zero, new Vector2(28f, 28f));
        AddPicture(check, pictures.Checkmark);
        AddLabel(Place("Caption", toggleObject, new Vector2(38f, 2f), new Vector2(260f, 24f)), "Show the faded panel", 18f);
        var toggle = toggleObject.AddComponent<Toggle>();
        toggle.Checkmark = check;
        // Starts on to match the panel, which is shown at first. It is set without notifying, and
        // before the listener is attached, because the panel the listener looks up is only built
        // after this method has returned.
        toggle.SetIsOnWithoutNotify(true);
        toggle.OnValueChanged.AddListener(on =>
        {
            // Looked up at each change, not captured, since the panel does not exist yet when this
            // listener is made. It relies on the panel keeping its name and carrying a
            // FadeController; without either, the null would throw here.
            var fader = root.Find(FadedPanelName)!.GetComponent<FadeController>()!;
            if (on)
            {
                fader.FadeIn(0.4f);
            }
            else
            {
                fader.FadeOut(0.4f);
            }
        });

        var listObject = Place("Month list", root, new Vector2(680f, 108f), new Vector2(240f, 36f));
        AddPicture(listObject, pictures.Field);
        var caption = AddLabel(Place("Caption", listObject, new Vector2(10f, 0f), new Vector2(220f, 36f)), string.Empty, 18f, DarkTextColor);
        caption.VerticalAlignment = VerticalAlignment.Middle;
        var list = listObject.AddComponent<DropDown>();
        list.Caption = caption;
        list.ItemHeight = 30f;
        // A factory rather than a finished object: each call builds a separate row, while all rows
        // share the same sprites.
        list.ItemTemplate = () => ListRow(pictures);
        list.SetOptions(Months);
        list.OnValueChanged.AddListener(i => Log.Info($"gallery: month chosen '{Months[i]}'"));

        var field = Place(CityNameFieldName, root, new Vector2(680f, 160f), new Vector2(320f, 36f));
        AddPicture(field, pictures.Field);
        var typed = AddLabel(Place("Text", field, new Vector2(10f, 0f), new Vector2(300f, 36f)), string.Empty, 18f, DarkTextColor);
        typed.VerticalAlignment = VerticalAlignment.Middle;
        typed.WordWrap = false;
        // The hint has the same rectangle as the typed text, so both start at the same spot in the
        // field.
        var hint = AddLabel(Place("Placeholder", field, new Vector2(10f, 0f), new Vector2(300f, 36f)), "Name your city", 18f, Color.FromBytes(130, 116, 96));
        hint.VerticalAlignment = VerticalAlignment.Middle;
        var input = field.AddComponent<TextInput>();
        input.TextLabel = typed;
        input.Placeholder = hint.Owner;
        input.CharacterLimit = 24;
        input.OnSubmit.AddListener(text => Log.Info($"gallery: city name submitted '{text}'"));
    }

    private static Slider AddSlider(SceneObject obj, GalleryPictures pictures)
    {
        var track = SceneObject.CreateUi("Track", obj);
        // The anchors span the full width at mid-height, so the size below adds nothing to the
        // width and makes the track 12 high: 200 x 12 in the 200 x 24 slider, the size its sprite
        // is painted at.
        track.RectTransform!.SetAnchors(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f));
        track.RectTransform.SizeDelta = new Vector2(0f, 12f);
        AddPicture(track, pictures.SliderTrack);

        var fill = SceneObject.CreateUi("Fill", track);
        fill.RectTransform!.SizeDelta = Vector2.Zero;
        AddPicture(fill, pictures.SliderFill);

        var handle = SceneObject.CreateUi("Handle", obj);
        handle.RectTransform!.SizeDelta = new Vector2(24f, 0f);
        AddPicture(handle, pictures.SliderHandle);

        // Added once its parts exist. The fill is a child of the track, while the handle hangs on
        // the slider object itself, so it is not confined to the track's 12 px height.
        var slider = obj.AddComponent<Slider>();
        slider.Fill = fill;
        slider.Handle = handle;
        return slider;
    }

    /// <summary>
    /// The row has no parent, position or size here and its caption is empty; the list that asks
    /// for it has the item height and the options.
    /// </summary>
    private static SceneObject ListRow(GalleryPictures pictures)
    {
        var row = SceneObject.CreateUi("Row");
        AddPicture(row, pictures.Field);
        var button = row.AddComponent<Button>();
        button.NormalSprite = pictures.Field;
        button.HoverSprite = pictures.ButtonHover;
        var caption = AddLabel(Fill("Caption", row, 4f), string.Empty, 16f, DarkTextColor);
        caption.VerticalAlignment = VerticalAlignment.Middle;
        return row;
    }

    private static void AddRows(SceneObject root)
    {
        var view = ScrollView.Create(RowsName, root);
        view.Owner!.RectTransform!.PlaceAt(new Vector2(680f, 212f), new Vector2(320f, 220f));
        var content = view.Content!;
        var column = content.AddComponent<VerticalLayoutGroup>();
        // The content's height is to follow its rows: 40 rows of 28 make at least 1120, far more
        // than the 220 of the view, so there is something to scroll.
        column.FitContent = true;
        column.StretchChildren = true;
        for (var i = 1; i <= RowCount; i++)
        {
            var row = SceneObject.CreateUi("Row " + i, content);
            // Only the height is given; the width is left to the column, which stretches its
            // children.
            row.RectTransform!.SizeDelta = new Vector2(0f, 28f);
            AddPicture(row, null, i % 2 == 0 ? Color.FromBytes(58, 50, 40) : Color.FromBytes(74, 64, 50));
            var label = AddLabel(Place("Text", row, new Vector2(8f, 2f), new Vector2(300f, 24f)), string.Empty, 16f);
            label.WordWrap = false;
            // The stock is made up from the row number, so it is the same on every run: row 13
            // shows 481, and row 14 wraps round from 518 to 18.
            var stock = string.Create(CultureInfo.InvariantCulture, $"Granary {i}: {(i * 37) % 500} sacks");
            // Every fifth row ends in an inline icon, so rows with and without one scroll
            // together: row 5 reads "Granary 5: 185 sacks" and then the grain.
            label.Owner!.AddComponent<IconsRichText>().text = i % 5 == 0 ? stock + " <icon=grain/>" : stock;
        }
    }

    private static void AddFadedPanel(SceneObject root, GalleryPictures pictures)
    {
        var panel = Place(FadedPanelName, root, new Vector2(680f, 452f), new Vector2(320f, 150f));
        AddPicture(panel, pictures.Panel);
        TextLine("Title", panel, new Vector2(16f, 12f), 280f, "<b>A faded panel</b>", 20f);
        // The body ends at x = 246, just short of the sun at 256, so the text has to wrap within
        // 230.
        var body = AddLabel(Place("Body", panel, new Vector2(16f, 44f), new Vector2(230f, 90f)),
            "Everything on it is drawn at half its opacity by its fader.", 16f);
        body.WordWrap = true;
        AddPicture(Place("Sun", panel, new Vector2(256f, 60f), new Vector2(48f, 48f)), pictures.Sun);
        // The fader sits on the panel object itself, where the toggle's listener looks for it.
        panel.AddComponent<FadeController>().SetAlpha(PanelAlpha);
    }
}
