using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Scenes;
using Iteru.Platform.Text;
using Iteru.Platform.Widgets;
using Iteru.Presentation;
using Iteru.Text;

namespace Iteru.Panels;

/// <summary>
/// Builds the build window: a frame right of the population panel, the scrolled grid of building
/// cards on its left and the details with the build and look buttons on its right, and a close
/// button. Hidden until opened.
/// </summary>
public static class BuildWindow
{
    /// <summary>The window's layer.</summary>
    public const string LayerName = "BuildWindow";
    /// <summary>The build (or cancel) button.</summary>
    public const string BuildButtonName = "BuildButton";
    /// <summary>The look button.</summary>
    public const string LookButtonName = "LookToButton";

    private const float LEFT = 340f;
    private const float TOP = 110f;
    private const float PANE = 600f;
    private const float PAD = 24f;
    private const float HEADER = 72f;

    /// <summary>Adds the hidden window to <paramref name="scene"/>; it fills its grid when it starts.</summary>
    public static BuildController Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var layer = scene.Add(UiKit.Layer(LayerName, 40));
        var controller = layer.AddComponent<BuildController>();
        var window = UiKit.Box("Window", layer, UiPalette.Earth);
        var rect = window.RectTransform!;
        rect.SetAnchors(Vector2.Zero, new Vector2(1f, 0f));
        rect.Pivot = Vector2.Zero;
        var height = HEADER + BuildGrid.Height + (2f * PAD);
        rect.SetOffsets(new Vector2(LEFT, TOP), new Vector2(-PAD, TOP + height));
        controller.Window = window;

        PanelPieces.Text("Title", window, new Vector2(PAD, 12f), new Vector2(900f, 56f), UiFonts.Heading, UiPalette.Gold, font: UiFonts.Header)
            .Owner!.AddComponent<LocalizeText>().Key = "ui_build_title";
        var close = UiKit.TextButton("Close", window, "\u2715", new Vector2(64f, 56f), controller.Hide);
        var closeRect = close.Owner!.RectTransform!;
        closeRect.SetAnchors(new Vector2(1f, 0f), new Vector2(1f, 0f));
        closeRect.Pivot = new Vector2(1f, 0f);
        closeRect.AnchoredPosition = new Vector2(-12f, 12f);

        var grid = ScrollView.Create("Grid", window);
        grid.Horizontal = true;
        grid.Vertical = false;
        grid.WheelStep = controller.ElementWidth / 2f;
        var gridRect = grid.Owner!.RectTransform!;
        gridRect.SetAnchors(Vector2.Zero, new Vector2(1f, 0f));
        gridRect.Pivot = Vector2.Zero;
        gridRect.SetOffsets(new Vector2(PAD, HEADER + PAD), new Vector2(-(PANE + (2f * PAD)), HEADER + PAD + BuildGrid.Height));
        controller.Grid = grid;
        controller.CardTemplate = content => Card(content);

        AddDetails(window, controller, height);
        controller.confirmation = PanelPieces.Confirmation(layer);
        window.SetActive(false);
        return controller;
    }

    private static void AddDetails(SceneObject window, BuildController controller, float height)
    {
        var pane = UiKit.Box("Details", window, UiPalette.EarthLight);
        var rect = pane.RectTransform!;
        rect.SetAnchors(new Vector2(1f, 0f), new Vector2(1f, 0f));
        rect.Pivot = new Vector2(1f, 0f);
        rect.SizeDelta = new Vector2(PANE, height - HEADER - PAD);
        rect.AnchoredPosition = new Vector2(-PAD, HEADER);
        var inner = PANE - (2f * PAD);
        controller.DetailsTitle = PanelPieces.Text("Title", pane, new Vector2(PAD, 16f), new Vector2(inner, 48f), UiFonts.Large, UiPalette.Gold, font: UiFonts.Header);
        var text = PanelPieces.Text("Text", pane, new Vector2(PAD, 72f), new Vector2(inner, rect.SizeDelta.Y - 72f - 112f), UiFonts.Normal, UiPalette.Gypsum);
        text.VerticalAlignment = VerticalAlignment.Top;
        controller.Details = text.Owner!.AddComponent<IconsRichText>();
        var buttonSize = new Vector2((inner - 16f) / 2f, 72f);
        var buttonsTop = rect.SizeDelta.Y - 96f;
        var (build, buildLabel) = PanelPieces.Button(BuildButtonName, pane, new Vector2(PAD, buttonsTop), buttonSize, controller.Build);
        controller.BuildButton = build;
        controller.BuildButtonLabel = buildLabel;
        var (look, lookLabel) = PanelPieces.Button(LookButtonName, pane, new Vector2(PAD + buttonSize.X + 16f, buttonsTop), buttonSize, controller.LookTo);
        lookLabel.Owner!.AddComponent<LocalizeText>().Key = "ui_build_look";
        controller.LookToButton = look;
    }

    /// <summary>One building card: its picture, name, state line, the arrows, the hover light and the chosen frame.</summary>
    private static BuildingView Card(SceneObject content)
    {
        var size = BuildGrid.CardSize;
        var card = UiKit.Box("Building", content, UiPalette.Linen);
        var view = card.AddComponent<BuildingView>();
        view.OnHover = Fill(card, "Hover", UiPalette.LinenLight);
        view.Selected = UiKit.Box("Selected", card, UiPalette.Gold, blocksPointer: false);
        view.Selected.RectTransform!.Stretch();
        Fill(view.Selected, "Inside", UiPalette.LinenLight, 6f);
        view.Image = PanelPieces.Picture("Image", card, new Vector2(12f, 12f), new Vector2(120f, 120f));
        view.Title = PanelPieces.Text("Name", card, new Vector2(142f, 12f), new Vector2(size.X - 154f, 120f), UiFonts.Normal, UiPalette.Ink, font: UiFonts.Header);
        view.StateLabel = PanelPieces.Text("State", card, new Vector2(12f, 140f), new Vector2(size.X - 24f, 52f), UiFonts.Small, UiPalette.Ink);
        view.fromTop = Arrow(card, "FromTop", "\u25BC", new Vector2((size.X / 2f) - 16f, -22f));
        view.fromLeft = Arrow(card, "FromLeft", "\u25B6", new Vector2(-24f, (size.Y / 2f) - 16f));
        view.fromDown = Arrow(card, "FromDown", "\u25B2", new Vector2((size.X / 2f) - 16f, size.Y - 10f));
        return view;
    }

    private static SceneObject Fill(SceneObject parent, string name, Color color, float inset = 0f)
    {
        var fill = UiKit.Box(name, parent, color, blocksPointer: false);
        fill.RectTransform!.Stretch(inset);
        fill.SetActive(name != "Hover");
        return fill;
    }

    private static SceneObject Arrow(SceneObject card, string name, string glyph, Vector2 topLeft)
    {
        var arrow = PanelPieces.Text(name, card, topLeft, new Vector2(32f, 32f), UiFonts.Small, UiPalette.Gold, HorizontalAlignment.Center);
        arrow.Text = glyph;
        return arrow.Owner!;
    }
}
