/*
 * Assembles the screen's objects once and wires them to a StartBonusController, which does all the
 * work afterwards. Build lays out the frame, makes four empty columns, hands these to the
 * controller and lets AddBottomRow create the name field, message and buttons. No cards are made
 * here: the controller fills the columns later from the current game's bonuses. The placement
 * helpers at the end reduce every position to an anchor, a pivot and an offset from the panel's
 * upper edge.
 */
using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Text;
using Iteru.Platform.Widgets;
using Iteru.Presentation;
using Iteru.Text;

namespace Iteru.App;

/// <summary>
/// Builds the start-bonus screen: a title, four columns of cards under their headers, and along
/// the bottom the city's name, the reason the game cannot start yet, and the back and start buttons.
/// </summary>
public static class StartBonusScreen
{
    /// <summary>The name of the screen's layer.</summary>
    public const string LayerName = "StartBonus";
    /// <summary>The name of the city name field.</summary>
    public const string NameFieldName = "CityName";
    /// <summary>The name of the start button.</summary>
    public const string PlayButtonName = "PlayButton";
    /// <summary>The name of the back button.</summary>
    public const string BackButtonName = "BackButton";
    /// <summary>The name of the message line.</summary>
    public const string MessageName = "StartMessage";

    /// <summary>
    /// The three tops are distances down from the panel's upper edge. They depend on each other: a
    /// header starts at 52 and is 56 high, so it ends at 108, leaving 8 units before the cards at
    /// 116.
    /// </summary>
    private const float COLUMN_GAP = 30f, CARD_GAP = 16f, HEADERS_TOP = 52f, CARDS_TOP = 116f, BOTTOM_TOP = 1036f;

    /// <summary>A hidden start-bonus screen whose start goes on through <paramref name="menu"/>.</summary>
    public static StartBonusController Build(int order, MainMenuController menu)
    {
        var layer = UiKit.Layer(LayerName, order);
        var shade = UiKit.Box("Shade", layer, UiPalette.Shade);
        shade.RectTransform!.Stretch();
        var panel = UiKit.Panel("Panel", shade, Vector2.Zero, LocalizationManager.Get("ui_start_title"));
        // The stretch goes to the parent because UiKit.Panel returns the inner content object, not
        // the frame around it.
        panel.Parent!.RectTransform!.Stretch(30f);

        var controller = layer.AddComponent<StartBonusController>();
        controller.Layer = layer;
        controller.Menu = menu;
        MenuParts.TextFromTop("Subtitle", panel, 0f, 44f, UiFonts.Normal, UiPalette.Gypsum).Text = LocalizationManager.Get("ui_start_subtitle");

        var columns = new SceneObject[StartBonusRules.COLUMNS];
        // Four card widths and the three gaps between them, 90 units of gap in all.
        var width = (BonusView.Size.X * StartBonusRules.COLUMNS) + (COLUMN_GAP * (StartBonusRules.COLUMNS - 1));
        for (var i = 0; i < columns.Length; i++)
        {
            // Centre of column i, measured from the panel's middle. With W for a card's width, the
            // offsets are -1.5, -0.5, 0.5 and 1.5 times (W + 30), so the row is symmetrical.
            var x = (-width / 2f) + (i * (BonusView.Size.X + COLUMN_GAP)) + (BonusView.Size.X / 2f);
            columns[i] = Column(panel, i + 1, x);
        }

        (controller.firstColumn, controller.secondColumn, controller.thirdColumn, controller.fourthColumn) = (columns[0], columns[1], columns[2], columns[3]);
        AddBottomRow(panel, controller);
        // Hidden only after everything is wired; the controller's Show turns the layer on again.
        layer.SetActive(false);
        return controller;
    }

    /// <summary>A column's header and the container its cards are stacked in, centred <paramref name="x"/> from the middle.</summary>
    private static SceneObject Column(SceneObject panel, int number, float x)
    {
        var header = UiKit.Text($"Column{number}Header", panel, UiFonts.Heading, UiPalette.Gold, UiFonts.Header, HorizontalAlignment.Center);
        header.WordWrap = false;
        header.Text = LocalizationManager.Get($"ui_start_column_{number}");
        TopCentred(header.Owner!, x, HEADERS_TOP, new Vector2(BonusView.Size.X, 56f));

        var column = SceneObject.CreateUi($"Column{number}", panel);
        // Room for three cards and the two gaps between them; a fourth card in a column would need
        // more than this height.
        var height = (BonusView.Size.Y * 3f) + (CARD_GAP * 2f);
        TopCentred(column, x, CARDS_TOP, new Vector2(BonusView.Size.X, height));
        var stack = column.AddComponent<VerticalLayoutGroup>();
        stack.Spacing = CARD_GAP;
        // Keeps a column with fewer than three cards filled from just under its header.
        stack.ChildAlignment = ChildAlignment.UpperCenter;
        return column;
    }

    private static void AddBottomRow(SceneObject panel, StartBonusController controller)
    {
        var label = UiKit.Text("NameLabel", panel, UiFonts.Normal, UiPalette.Gypsum, horizontal: HorizontalAlignment.Right);
        label.Text = LocalizationManager.Get("ui_start_name_label");
        FromLeft(label.Owner!, 0f, new Vector2(360f, 80f));

        var field = UiKit.Card(NameFieldName, panel);
        FromLeft(field, 380f, new Vector2(560f, 80f));
        var typed = UiKit.Text("Text", field, UiFonts.Large, UiPalette.Ink);
        typed.WordWrap = false;
        typed.Owner!.RectTransform!.Stretch(16f);
        var hint = UiKit.Text("Placeholder", field, UiFonts.Large, UiPalette.MutedOnLinen);
        hint.WordWrap = false;
        hint.Text = LocalizationManager.Get("ui_start_name_placeholder");
        hint.Owner!.RectTransform!.Stretch(16f);
        var input = field.AddComponent<TextInput>();
        input.TextLabel = typed;
        input.Placeholder = hint.Owner;
        input.CharacterLimit = CityNameRules.FIELD_LIMIT;
        // Each edit rechecks the name and refreshes the message. The controller fills in the last
        // name without notifying, so it calls ShowState itself there.
        input.OnValueChanged.AddListener(_ => controller.ShowState());
        field.AddComponent<FieldCaret>().Field = input;
        controller.UsernameField = input;
        var reminder = field.AddComponent<NameReminder>();
        // The reminder recolours the label itself, whereas the input above takes the label's
        // owning object.
        reminder.Placeholder = hint;
        controller.Reminder = reminder;

        var message = UiKit.Text(MessageName, panel, UiFonts.Normal, UiPalette.LossOnEarth);
        FromLeft(message.Owner!, 960f, new Vector2(600f, 84f));
        controller.Message = message;

        var back = UiKit.TextButton(BackButtonName, panel, LocalizationManager.Get("ui_back"), new Vector2(300f, 84f), controller.Back);
        FromRight(back.Owner!, 380f, back.Owner!.RectTransform!.SizeDelta);
        // The controller keeps this button because ShowState switches its usability and the Enter
        // key clicks it.
        controller.PlayButton = UiKit.TextButton(PlayButtonName, panel, LocalizationManager.Get("ui_start_play"), new Vector2(340f, 84f), controller.Play);
        // Start takes the rightmost 340 units; back begins 380 from the edge, which leaves 40
        // between them.
        FromRight(controller.PlayButton.Owner!, 0f, controller.PlayButton.Owner!.RectTransform!.SizeDelta);
    }

    private static void TopCentred(SceneObject obj, float x, float top, Vector2 size)
    {
        var rect = obj.RectTransform!;
        rect.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = new Vector2(x, top);
    }

    private static void FromLeft(SceneObject obj, float left, Vector2 size) => Bottom(obj, Vector2.Zero, Vector2.Zero, new Vector2(left, BOTTOM_TOP), size);

    /// <summary>
    /// The distance is negated because x grows to the right: 380 puts the object's right edge 380
    /// units inside the panel's.
    /// </summary>
    private static void FromRight(SceneObject obj, float right, Vector2 size) => Bottom(obj, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-right, BOTTOM_TOP), size);

    /// <summary>
    /// Despite its name, this anchors to the upper edge, so the row stays at BOTTOM_TOP whatever
    /// the panel's height.
    /// </summary>
    private static void Bottom(SceneObject obj, Vector2 anchor, Vector2 pivot, Vector2 at, Vector2 size)
    {
        var rect = obj.RectTransform!;
        rect.SetAnchors(anchor, anchor);
        rect.Pivot = pivot;
        rect.SizeDelta = size;
        rect.AnchoredPosition = at;
    }
}
