using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Scenes;
using Iteru.Platform.Text;
using Iteru.Platform.Widgets;
using Iteru.Presentation;
using Iteru.Scripting;
using Iteru.Simulation;
using Iteru.Text;

namespace Iteru.Panels;

/// <summary>
/// The cult window: the city's cults on two rows of cards (the first two places above, the rest
/// below), and beside them the blessings that run with their turns left, the tribes' cults met so
/// far, and the chosen cult's offerings with the honour button. Honouring closes the window. The
/// window redraws when a cult or a stock changes, when it opens and after every turn.
/// </summary>
public sealed class CultController : ContextView, IGamePanel
{
    /// <summary>Name of the window's layer.</summary>
    public const string ObjectName = "CultPanel";
    /// <summary>Name of the window under the layer.</summary>
    public const string WindowName = "CultWindow";
    /// <summary>Name of the honour button.</summary>
    public const string HonorButtonName = "HonorButton";
    /// <summary>The layer's place among the interface layers, as the technology window's.</summary>
    public const int SortingOrder = TechController.SortingOrder;

    private const float SideWidth = 600f;
    private const float CardGap = 32f;
    private const float RowGap = 40f;
    private const float ButtonHeight = 76f;

    private readonly List<CultView> views = new();
    private PanelWindow window = null!;
    private SceneObject rows = null!;
    private Label blessings = null!, tribes = null!, chosen = null!;
    private IconsRichText chosenIcons = null!;
    private Button honorButton = null!;

    /// <summary>The chosen cult, or null.</summary>
    public CultContext? SelectedCult { get; private set; }

    /// <summary>The cards, in panel order.</summary>
    public IReadOnlyList<CultView> Views => views;

    /// <summary>The cards of the first row.</summary>
    public SceneObject FirstRow { get; private set; } = null!;

    /// <summary>The cards of the second row.</summary>
    public SceneObject SecondRow { get; private set; } = null!;

    /// <summary>The window of the game screen now shown, or null; for the tools that open it.</summary>
    public static CultController? Current { get; private set; }

    /// <summary>The frescoes of the window's cards, read once each.</summary>
    public FrescoPictures Pictures { get; } = new();

    /// <summary>How many cults can be honoured now; the bottom bar's badge shows it.</summary>
    public int AvailableCount { get; private set; }

    /// <summary>Whether the badge shows: some cult can be honoured and scripts have not locked the button.</summary>
    public bool BadgeShown => AvailableCount > 0 && GameContext.Current?.UIState is { CultsButtonLoked: false };

    /// <summary>The honour button is usable: a chosen cult that can be honoured.</summary>
    public bool CanHonor => SelectedCult != null && CultStates.CanBeHonoured(SelectedCult);

    /// <summary>The side column's texts, for the text-fit check.</summary>
    public IEnumerable<Label> Labels => new[] { blessings, tribes, chosen };

    /// <summary>Adds the hidden window to <paramref name="scene"/> as a layer of its own and sets it on <paramref name="panels"/> when given.</summary>
    public static CultController AddTo(Scene scene, GamePanels? panels)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var layer = UiKit.Layer(ObjectName, SortingOrder);
        scene.Add(layer);
        var controller = layer.AddComponent<CultController>();
        controller.Build(layer);
        panels?.SetCults(controller);
        return controller;
    }

    /// <summary>Opens the window with nothing chosen.</summary>
    public void Show()
    {
        SelectedCult?.NotifySubscribers();
        SelectedCult = null;
        window.Window.SetActive(true);
        MarkDirty();
    }

    /// <inheritdoc/>
    public void Hide() => window.Window.SetActive(false);

    /// <inheritdoc/>
    public bool IsActive() => window.Window.ActiveSelf;

    /// <summary>Shows the window as an entry of the effect queue, after what is queued.</summary>
    public void ShowInQueue() => DialogSequence.Run(this);

    /// <summary>Makes <paramref name="cult"/> the chosen one.</summary>
    public void Select(CultContext cult)
    {
        ArgumentNullException.ThrowIfNull(cult);
        SelectedCult?.NotifySubscribers();
        SelectedCult = cult;
        cult.NotifySubscribers();
        MarkDirty();
    }

    /// <summary>Honours the chosen cult when it can be honoured; the window closes either way. Without a choice nothing happens.</summary>
    public void Honor()
    {
        if (SelectedCult == null)
        {
            return;
        }

        if (CultStates.CanBeHonoured(SelectedCult))
        {
            SelectedCult.Honor();
        }

        Hide();
    }

    /// <inheritdoc/>
    public override void Start()
    {
        Current = this;
        var game = GameContext.Running;
        var cults = game.Cults.Values.ToList();
        cults.Sort();
        int first = 0, second = 0;
        foreach (var cult in cults)
        {
            BindWith(cult);
            var upper = cult.Position <= 2;
            var view = CultView.Create(upper ? FirstRow : SecondRow, this, cult, game);
            var slot = upper ? first++ : second++;
            view.Owner!.RectTransform!.PlaceAt(new Vector2(slot * (CultView.CardSize.X + CardGap), 0f), CultView.CardSize);
            views.Add(view);
        }

        var widest = Math.Max(first, second);
        var size = new Vector2((widest * (CultView.CardSize.X + CardGap)) - CardGap, (2f * CultView.CardSize.Y) + RowGap);
        rows.RectTransform!.SizeDelta = Vector2.Max(size, Vector2.One);
        foreach (var resource in game.ResourcesContext.Resources)
        {
            BindWith(resource);
        }

        BindWith(game.UIState);
        game.OnTurn += MarkDirty;
        MarkDirty();
    }

    /// <inheritdoc/>
    public override void OnDestroyed()
    {
        if (GameContext.Current is { } game)
        {
            game.OnTurn -= MarkDirty;
        }

        if (ReferenceEquals(Current, this))
        {
            Current = null;
        }

        base.OnDestroyed();
    }

    /// <inheritdoc/>
    public override void Update(float deltaSeconds)
    {
        base.Update(deltaSeconds);
        FitRows();
    }

    /// <inheritdoc/>
    protected override void UpdateState()
    {
        if (!GameScreen.IsRunning)
        {
            return;
        }

        var game = GameContext.Running;
        AvailableCount = views.Count(view => CultStates.CanBeHonoured(view.GetContext()!));
        if (!IsActive())
        {
            // Shown again, the window redraws; until then only the badge's count is kept.
            return;
        }

        // A blessing's turns live in its script, which tells no context when they change.
        foreach (var view in views)
        {
            view.MarkDirty();
        }

        blessings.Text = CultTexts.Blessings(game.Cults.Values);
        tribes.Text = CultTexts.TribeCults(game);
        chosenIcons.text = SelectedCult == null
            ? LocalizationManager.Get("ui_cult_pick")
            : "<color=#1f1a16ff>" + LocalizationManager.Get(SelectedCult.Name) + "</color>\n" + CultTexts.StateLine(SelectedCult)
              + (PriceText.AnyNonZero(SelectedCult.Prices) ? "\n" + LocalizationManager.Get("ui_cult_prices") + CultTexts.Price(SelectedCult, PriceText.ShortOnLinen) : string.Empty);
        honorButton.Usable = CanHonor;
        LayOutSide();
    }

    /// <summary>Shrinks the rows of cards when the window is narrower or lower than they are.</summary>
    private void FitRows()
    {
        var room = rows.Parent!.RectTransform!.Size;
        var need = rows.RectTransform!.SizeDelta;
        var scale = Math.Min(1f, Math.Min(room.X / need.X, room.Y / need.Y));
        rows.LocalScale = new Vector2(scale);
    }

    /// <summary>Stacks the side column's texts at their heights above the chosen cult and its button.</summary>
    private void LayOutSide()
    {
        var side = chosen.Owner!.Parent!;
        var size = side.RectTransform!.Size;
        var inner = size.X - 48f;
        var y = 24f;
        foreach (var label in new[] { blessings, tribes })
        {
            var header = label.Owner!.Parent!.Find(label.Owner.Name + "Header")!.GetComponent<Label>()!;
            header.Owner!.RectTransform!.PlaceAt(new Vector2(24f, y), new Vector2(inner, 48f));
            y += 52f;
            var height = label.HeightAt(inner);
            label.Owner.RectTransform!.PlaceAt(new Vector2(24f, y), new Vector2(inner, height));
            y += height + 24f;
        }

        var chosenHeight = chosen.HeightAt(inner);
        var buttonTop = size.Y - 24f - ButtonHeight;
        chosen.Owner.RectTransform!.PlaceAt(new Vector2(24f, Math.Max(y, buttonTop - 16f - chosenHeight)), new Vector2(inner, chosenHeight));
        honorButton.Owner!.RectTransform!.PlaceAt(new Vector2(24f, buttonTop), new Vector2(inner, ButtonHeight));
    }

    private void Build(SceneObject layer)
    {
        window = PanelWindow.Create(layer, WindowName, "ui_cult_title", Hide);
        var body = window.Body;
        var left = SceneObject.CreateUi("Cults", body);
        left.RectTransform!.SetAnchors(Vector2.Zero, Vector2.One);
        left.RectTransform.SetOffsets(Vector2.Zero, new Vector2(-(SideWidth + 24f), 0f));
        rows = SceneObject.CreateUi("Rows", left);
        rows.RectTransform!.PlaceAt(Vector2.Zero, Vector2.One);
        rows.RectTransform.Pivot = Vector2.Zero;
        rows.RectTransform.AnchoredPosition = Vector2.Zero;
        FirstRow = SceneObject.CreateUi("FirstRow", rows);
        FirstRow.RectTransform!.PlaceAt(Vector2.Zero, new Vector2(1f, CultView.CardSize.Y));
        SecondRow = SceneObject.CreateUi("SecondRow", rows);
        SecondRow.RectTransform!.PlaceAt(new Vector2(0f, CultView.CardSize.Y + RowGap), new Vector2(1f, CultView.CardSize.Y));

        var side = UiKit.Card("Side", body);
        side.RectTransform!.SetAnchors(new Vector2(1f, 0f), Vector2.One);
        side.RectTransform.Pivot = new Vector2(1f, 0f);
        side.RectTransform.SetOffsets(new Vector2(-SideWidth, 0f), Vector2.Zero);
        blessings = SideText(side, "Blessings", "ui_cult_blessings");
        tribes = SideText(side, "Tribes", "ui_cult_tribes");
        chosen = UiKit.Text("Chosen", side, UiFonts.Normal, UiPalette.Ink, vertical: VerticalAlignment.Top);
        chosenIcons = chosen.Owner!.AddComponent<IconsRichText>();
        honorButton = UiKit.TextButton(HonorButtonName, side, LocalizationManager.Get("ui_cult_honor"), new Vector2(SideWidth - 48f, ButtonHeight), Honor);
    }

    private static Label SideText(SceneObject side, string name, string headerKey)
    {
        var header = UiKit.Text(name + "Header", side, UiFonts.Large, UiPalette.Ink, UiFonts.Header);
        header.Text = LocalizationManager.Get(headerKey);
        header.WordWrap = false;
        return UiKit.Text(name, side, UiFonts.Normal, UiPalette.Ink, vertical: VerticalAlignment.Top);
    }
}
