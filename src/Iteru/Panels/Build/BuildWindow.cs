/*
 * Assembles the build window's object tree once and wires it to a BuildController, which holds the
 * state and receives the clicks. Build makes the layer, controller and frame, then the scrolled
 * grid, then the details pane. No building card is made here: the controller gets Card as a
 * template to call with the grid's content. Each card carries a BuildingView, whose UpdateState
 * later fills in picture, texts, arrows and frame from its building.
 */
using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Scenes;
using Iteru.Platform.Text;
using Iteru.Platform.Widgets;
using Iteru.Presentation;
using Iteru.Text;

namespace Iteru.Panels;

/// <summary>
/// Builds the build window in the frame the game screen's windows share: the scrolled grid of
/// building cards on the left and the details with the build and look buttons on the right.
/// Hidden until opened.
/// </summary>
public static class BuildWindow
{
    /// <summary>The window's layer.</summary>
    public const string LayerName = "BuildWindow";
    /// <summary>The build (or cancel) button.</summary>
    public const string BuildButtonName = "BuildButton";
    /// <summary>The look button.</summary>
    public const string LookButtonName = "LookToButton";

    /// <summary>
    /// Width of the details pane. The grid gives up this much plus one PAD on its right, 624 units
    /// in all, so the two never overlap.
    /// </summary>
    private const float PANE = 600f;
    private const float PAD = 24f;
    private const float BUTTON_HEIGHT = 80f;

    /// <summary>Adds the hidden window to <paramref name="scene"/> and registers it on <paramref name="panels"/>; it fills its grid when it starts.</summary>
    public static BuildController Build(Scene scene, GamePanels? panels)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var layer = scene.Add(UiKit.Layer(LayerName, TechController.SortingOrder));
        // The controller has to exist before the frame, because its Hide method is handed to the
        // frame on creation.
        var controller = layer.AddComponent<BuildController>();
        var window = PanelWindow.Create(layer, "Window", "ui_build_title", controller.Hide);
        controller.Window = window.Window;

        var grid = ScrollView.Create("Grid", window.Body);
        grid.Horizontal = true;
        // Rows scroll too when a large interface size leaves the window lower than the grid.
        grid.Vertical = true;
        // Half a card column per wheel step, taken from the controller so that it follows the
        // column width used there.
        grid.WheelStep = controller.ElementWidth / 2f;
        var gridRect = grid.Owner!.RectTransform!;
        gridRect.SetAnchors(Vector2.Zero, Vector2.One);
        gridRect.Pivot = Vector2.Zero;
        gridRect.SetOffsets(Vector2.Zero, new Vector2(-(PANE + PAD), 0f));
        controller.Grid = grid;
        controller.CardTemplate = content => Card(content);

        AddDetails(window.Body, controller);
        controller.confirmation = PanelPieces.Confirmation(layer);
        // Without panels the window is still built and returned, only not registered.
        panels?.SetBuildings(controller);
        return controller;
    }

    private static void AddDetails(SceneObject body, BuildController controller)
    {
        var pane = UiKit.Box("Details", body, UiPalette.EarthLight);
        var rect = pane.RectTransform!;
        // Anchored to the body's right edge over its full height, so the offsets below fix the
        // width at PANE while the height follows the window.
        rect.SetAnchors(new Vector2(1f, 0f), new Vector2(1f, 1f));
        rect.Pivot = new Vector2(1f, 0f);
        rect.SetOffsets(new Vector2(-PANE, 0f), Vector2.Zero);
        var inner = PANE - (2f * PAD);
        controller.DetailsTitle = PanelPieces.Text("Title", pane, new Vector2(PAD, 16f), new Vector2(inner, 48f), UiFonts.Large, UiPalette.Gold, font: UiFonts.Header);
        var text = UiKit.Text("Text", pane, UiFonts.Normal, UiPalette.Gypsum, vertical: VerticalAlignment.Top);
        text.Owner!.RectTransform!.SetAnchors(Vector2.Zero, Vector2.One);
        // The text starts below the title, which ends at 16 + 48 = 64, and stops 128 units above
        // the pane's bottom: the button's 80 with a PAD beneath and another above it.
        text.Owner.RectTransform.SetOffsets(new Vector2(PAD, 72f), new Vector2(-PAD, -(BUTTON_HEIGHT + (2f * PAD))));
        controller.Details = text.Owner.AddComponent<IconsRichText>();
        // Two equal buttons with a gap of 16: inner is 600 - 48 = 552, so each is 268 wide. The
        // second starts at 24 + 268 + 16 = 308 and ends at 576, one PAD from the edge.
        var width = (inner - 16f) / 2f;
        controller.BuildButton = BottomButton(pane, BuildButtonName, PAD, width, controller.Build, out controller.BuildButtonLabel);
        controller.LookToButton = BottomButton(pane, LookButtonName, PAD + width + 16f, width, controller.LookTo, out var lookLabel);
        lookLabel.Owner!.AddComponent<LocalizeText>().Key = "ui_build_look";
    }

    /// <summary>A button along the pane's bottom edge, <paramref name="left"/> units from its left.</summary>
    private static Button BottomButton(SceneObject pane, string name, float left, float width, Action onClick, out Label label)
    {
        var (button, caption) = PanelPieces.Button(name, pane, Vector2.Zero, new Vector2(width, BUTTON_HEIGHT), onClick);
        var rect = button.Owner!.RectTransform!;
        // Anchor and pivot both sit at the bottom left and y grows downwards, so the offset of
        // -PAD lifts the button off the edge.
        rect.SetAnchors(new Vector2(0f, 1f), new Vector2(0f, 1f));
        rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(left, -PAD);
        label = caption;
        return button;
    }

    /// <summary>One building card: its picture, name, state line, the arrows, the hover light and the chosen frame.</summary>
    private static BuildingView Card(SceneObject content)
    {
        var size = BuildGrid.CardSize;
        var card = UiKit.Box("Building", content, UiPalette.Linen);
        // The view's BuildController and building are not set here. Its pointer handlers and
        // UpdateState use the controller unchecked, so it must be assigned before the card is
        // used.
        var view = card.AddComponent<BuildingView>();
        view.OnHover = Fill(card, "Hover", UiPalette.LinenLight);
        view.Selected = UiKit.Box("Selected", card, UiPalette.Gold, blocksPointer: false);
        view.Selected.RectTransform!.Stretch();
        // Covers the gold box except for a rim of 6 units, which is what shows as the frame.
        Fill(view.Selected, "Inside", UiPalette.LinenLight, 6f);
        view.Image = PanelPieces.Picture("Image", card, new Vector2(12f, 12f), new Vector2(120f, 120f));
        view.Title = PanelPieces.Text("Name", card, new Vector2(142f, 12f), new Vector2(size.X - 154f, 120f), UiFonts.Normal, UiPalette.Ink, font: UiFonts.Header);
        view.StateLabel = PanelPieces.Text("State", card, new Vector2(12f, 140f), new Vector2(size.X - 24f, 52f), UiFonts.Small, UiPalette.Ink);
        // The text is worked out on request, since the card has no building yet; without one, or
        // with no game running, it is null.
        Tooltips.Attach(card, () => view.GetContext() is { } building && GameScreen.IsRunning ? BuildTooltips.Building(building) : null);
        // The arrows reach past the card's edge towards the neighbouring slot: this one starts 22
        // units above the top, and its 32 units of height end 10 inside.
        view.fromTop = Arrow(card, "FromTop", "\u25BC", new Vector2((size.X / 2f) - 16f, -22f));
        view.fromLeft = Arrow(card, "FromLeft", "\u25B6", new Vector2(-24f, (size.Y / 2f) - 16f));
        view.fromDown = Arrow(card, "FromDown", "\u25B2", new Vector2((size.X / 2f) - 16f, size.Y - 10f));
        return view;
    }

    private static SceneObject Fill(SceneObject parent, string name, Color color, float inset = 0f)
    {
        var fill = UiKit.Box(name, parent, color, blocksPointer: false);
        fill.RectTransform!.Stretch(inset);
        // Only the hover light starts hidden, recognised by its name, because UpdateState never
        // touches it and only the pointer handlers switch it. Renaming it would leave it lit until
        // the pointer first left the card.
        fill.SetActive(name != "Hover");
        return fill;
    }

    private static SceneObject Arrow(SceneObject card, string name, string glyph, Vector2 topLeft)
    {
        var arrow = PanelPieces.Text(name, card, topLeft, new Vector2(32f, 32f), UiFonts.Small, UiPalette.Gold, HorizontalAlignment.Center);
        arrow.Text = glyph;
        // Returns the label's owner, so that the view can show or hide the whole arrow.
        return arrow.Owner!;
    }
}
