/*
 * Assembles the scene objects once and hands them to the components that run them afterwards. In
 * Build a running offset, y, goes down the frame: pieces are placed at y, which then moves past
 * them, so the order of the calls is the order on screen. PopulationViewController gets its
 * buttons, labels and both frame sizes through its fields, which must be filled before its Start
 * and UpdateState use them. CardController gets the stack and the construction slot as places to
 * drop on, so both are built before the card layer.
 */
using System.Numerics;
using Iteru.MapView;
using Iteru.Platform;
using Iteru.Platform.Scenes;
using Iteru.Platform.Text;
using Iteru.Platform.Widgets;
using Iteru.Presentation;
using Iteru.Text;

namespace Iteru.Panels;

/// <summary>
/// Builds the population panel at the left edge of the game screen (free workers, the worker and
/// warrior buttons, the construction slot) and, in a layer above everything, the card that follows
/// the pointer during a drag with its landing mark and its refusals.
/// </summary>
public static class PopulationPanel
{
    /// <summary>The panel's layer.</summary>
    public const string LayerName = "PopulationPanel";
    /// <summary>The layer of the dragged card.</summary>
    public const string DragLayerName = "CardDrag";
    /// <summary>The free-worker stack.</summary>
    public const string StackName = "FreeWorkers";
    /// <summary>The construction slot.</summary>
    public const string SlotName = "Construction";

    private const float WIDTH = 300f;
    private const float INSET = 16f;
    /// <summary>
    /// The content width between the side insets: 300 - 2 * 16 = 268.
    /// </summary>
    private const float INNER = WIDTH - (2f * INSET);
    private const float EDGE = 8f;
    private static readonly Vector2 ButtonSize = new(INNER, 72f);

    /// <summary>Adds the panel's layers to <paramref name="scene"/>; the panel binds to the game when it starts.</summary>
    public static PopulationViewController Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var layer = scene.Add(UiKit.Layer(LayerName, 20));
        // The view is created before its pieces because the buttons below take its methods as
        // click handlers.
        var panel = layer.AddComponent<PopulationViewController>();
        var frame = UiKit.Box("Panel", layer, UiPalette.Earth);
        var rect = frame.RectTransform!;
        // Anchors and pivot share the middle of the left side, so a change of the frame's height
        // is split evenly above and below and the left edge stays put.
        rect.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        rect.Pivot = new Vector2(0f, 0.5f);
        rect.AnchoredPosition = new Vector2(INSET, -40f);

        var y = INSET;
        PanelPieces.Text("Header", frame, new Vector2(INSET, y), new Vector2(INNER, 48f), UiFonts.Large, UiPalette.Gold, font: UiFonts.Header)
            .Owner!.AddComponent<LocalizeText>().Key = "ui_population_title";
        y += 56f;
        var stack = AddStack(frame, panel, ref y);
        var price = PanelPieces.Text("Price", frame, new Vector2(INSET, y), new Vector2(INNER, 40f), UiFonts.Normal, UiPalette.Gypsum);
        panel.PriceLine = price.Owner!.AddComponent<IconsRichText>();
        y += 48f;
        // Each call moves y by 80, from 328 to 648 over the four buttons. The two dismiss buttons
        // get the Ask methods, so a click opens the question and only its confirmation dismisses
        // anyone.
        panel.AddWorkerButton = AddButton(frame, "AddWorker", ref y, panel.CreateWorker, "ui_add_worker_button");
        panel.KillWorkerButton = AddButton(frame, "KillWorker", ref y, panel.AskKillWorker, "ui_kill_worker_button");
        panel.AddWarriorButton = AddButton(frame, "AddWarrior", ref y, panel.CreateWarrior, "ui_add_warrior_button");
        panel.KillWarriorButton = AddButton(frame, "KillWarrior", ref y, panel.AskKillWarrior, "ui_kill_warrior_button");
        panel.currentBuildingView = ConstructionSlot.Build(frame, new Vector2(INSET, y + 8f), INNER);
        // With y at 648 the small frame is 648 + 16 = 664 high; the big one adds the slot's height
        // and the gap of 8 above it.
        panel.SmallCardBg = new Vector2(WIDTH, y + INSET);
        panel.BigCardBg = new Vector2(WIDTH, y + 8f + ConstructionSlot.HEIGHT + INSET);
        // The big size holds only until the first redraw with a city, when UpdateState picks one
        // of the two by whether something is being built.
        rect.SizeDelta = panel.BigCardBg;
        panel.Frame = frame;

        panel.confirmation = PanelPieces.Confirmation(layer);
        var cards = AddCardLayer(scene, panel, stack);
        // The slot and the card controller refer to each other; the slot comes first, so its link
        // back can only be set here.
        panel.currentBuildingView.cardController = cards;
        AttachTooltips(panel, stack);
        return panel;
    }

    /// <summary>
    /// Passes functions instead of strings, because the view's texts are still empty now and
    /// UpdateState replaces them on each redraw. It reads the buttons and the construction slot
    /// from the panel, so it must run after they are set.
    /// </summary>
    private static void AttachTooltips(PopulationViewController panel, CardBoxView stack)
    {
        Tooltips.Attach(panel.AddWorkerButton, () => panel.CreateWorkerTooltip);
        Tooltips.Attach(panel.KillWorkerButton, () => panel.KillWorkerTooltip);
        Tooltips.Attach(panel.AddWarriorButton, () => panel.WarriorTooltips.Create);
        Tooltips.Attach(panel.KillWarriorButton, () => panel.WarriorTooltips.Kill);
        Tooltips.Attach(stack.Owner!, () => panel.WorkerSlotTooltip);
        var slot = panel.currentBuildingView;
        Tooltips.Attach(slot.Owner!, () => slot.TooltipText);
    }

    /// <summary>
    /// Builds the free-worker stack at y and moves y on by 208, the slot's 200 and a gap of 8.
    /// </summary>
    private static CardBoxView AddStack(SceneObject frame, PopulationViewController panel, ref float y)
    {
        var slot = PanelPieces.Box(StackName, frame, new Vector2(INSET, y), new Vector2(INNER, 200f), UiPalette.EarthLight);
        var stack = slot.AddComponent<CardBoxView>();
        PanelPieces.Text("Caption", slot, new Vector2(12f, 148f), new Vector2(INNER - 24f, 44f), UiFonts.Small, UiPalette.Gypsum, HorizontalAlignment.Center)
            .Owner!.AddComponent<LocalizeText>().Key = "ui_free_workers";
        var cards = SceneObject.CreateUi("Cards", slot);
        cards.RectTransform!.Stretch();
        // The view's Start looks for this fader on the cards' holder; without it a dismissal would
        // only wait, with no fade.
        cards.AddComponent<FadeController>();
        panel.FixedWorkerCards = cards;
        // Counts down so that Card0 is added last: Card2 stands at (104, 20), Card1 at (94, 16),
        // Card0 at (84, 12).
        for (var i = 2; i >= 0; i--)
        {
            var card = PanelPieces.Box("Card" + i, cards, new Vector2(84f + (i * 10f), 12f + (i * 4f)), new Vector2(96f, 132f), UiPalette.Linen, blocksPointer: false);
            var figure = PanelPieces.Picture("Figure", card, new Vector2(16f, 12f), new Vector2(64f, 96f));
            figure.Sprite = WorkerPictures.For(null, MapDragController.CITY, StackName);
        }

        // A child of the slot and not of the cards, so the view can show it separately, only from
        // two free workers up.
        var badge = PanelPieces.Box("Badge", slot, new Vector2(INNER - 76f, 8f), new Vector2(64f, 48f), UiPalette.Gold, blocksPointer: false);
        panel.FreeWorkersBadge = badge;
        panel.FreeWorkersCount = PanelPieces.Text("Count", badge, Vector2.Zero, new Vector2(64f, 48f), UiFonts.Large, UiPalette.Ink, HorizontalAlignment.Center);
        y += 208f;
        return stack;
    }

    /// <summary>
    /// Places a full-width button at y and moves y past it by 72 + 8 = 80, ready for the next one.
    /// </summary>
    private static Button AddButton(SceneObject frame, string name, ref float y, Action onClick, string key)
    {
        var (button, label) = PanelPieces.Button(name, frame, new Vector2(INSET, y), ButtonSize, onClick);
        label.Owner!.AddComponent<LocalizeText>().Key = key;
        y += ButtonSize.Y + 8f;
        return button;
    }

    /// <summary>
    /// Joins the card controller to the panel, the stack and the construction slot, then builds
    /// what a drag shows. The panel's currentBuildingView must already be set.
    /// </summary>
    private static CardController AddCardLayer(Scene scene, PopulationViewController panel, CardBoxView stack)
    {
        var layer = scene.Add(UiKit.Layer(DragLayerName, 90));
        var cards = layer.AddComponent<CardController>();
        cards.populationController = panel;
        cards.cardBoxView = stack;
        stack.cardController = cards;
        // The active test comes first, so a hidden stack takes no drop even with the pointer
        // inside its rectangle.
        cards.OnCardBox = screen => stack.Owner!.ActiveInHierarchy && stack.Owner.RectTransform!.WorldRect.Contains(screen);
        cards.buildingView = panel.currentBuildingView;
        cards.OnBuildingSlot = screen => panel.currentBuildingView.Owner!.ActiveInHierarchy
            && panel.currentBuildingView.Owner.RectTransform!.WorldRect.Contains(screen);

        cards.LandingMark = UiKit.Box("LandingMark", layer, UiPalette.Gold, blocksPointer: false);
        cards.LandingMark.RectTransform!.SetAnchors(Vector2.Zero, Vector2.Zero);
        // Each pair is an edge's minimum and maximum anchor: the first two run along X, the last
        // two along Y.
        foreach (var (min, max) in new[] { (Vector2.Zero, Vector2.UnitX), (Vector2.UnitY, Vector2.One), (Vector2.Zero, Vector2.UnitY), (Vector2.UnitX, Vector2.One) })
        {
            // The frame's four edges, each as thick as EDGE across its side.
            var edge = UiKit.Box("Edge", cards.LandingMark, UiPalette.Gold, blocksPointer: false).RectTransform!;
            edge.SetAnchors(min, max);
            // With the pivot at the minimum anchor, the thickness extends into the mark: the edge
            // at X = 1 covers the last 8 units before it.
            edge.Pivot = min;
            // A side stretched by its anchors adds 0 to its span, the other gets EDGE; (0, 0) to
            // (1, 0) gives a size of (0, 8).
            edge.SizeDelta = new Vector2(max.X > min.X ? 0f : EDGE, max.Y > min.Y ? 0f : EDGE);
            edge.AnchoredPosition = Vector2.Zero;
        }
        // Lets the pointer through, as the card lies under it during the whole drag and would
        // otherwise cover the places below.
        var visual = UiKit.Box("Card", layer, UiPalette.Linen, blocksPointer: false);
        visual.RectTransform!.SetAnchors(Vector2.Zero, Vector2.Zero);
        visual.RectTransform.SizeDelta = new Vector2(96f, 132f);
        var figure = PanelPieces.Picture("Figure", visual, new Vector2(16f, 12f), new Vector2(64f, 96f));
        figure.Sprite = WorkerPictures.For(null, MapDragController.CITY, DragLayerName);
        cards.VisualPart = visual;

        var refusal = UiKit.Box("Refusal", layer, UiPalette.Earth, blocksPointer: false);
        refusal.RectTransform!.SetAnchors(Vector2.Zero, Vector2.Zero);
        cards.RefusalLabel = UiKit.Text("Text", refusal, UiFonts.Normal, UiPalette.LossOnEarth, horizontal: HorizontalAlignment.Center);
        cards.RefusalLabel.Owner!.RectTransform!.Stretch(8f);
        cards.RefusalLabel.WordWrap = false;
        return cards;
    }
}
