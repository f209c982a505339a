using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Text;
using Iteru.Platform.Widgets;
using Iteru.Presentation;
using Iteru.Simulation;
using Iteru.Text;

namespace Iteru.Panels;

/// <summary>
/// The statistics panel in the top right corner: the player's emblem, the city, the year and the
/// turn, the population against its limit, the Nile's level on the Nilometer, and the chances of
/// a riot and of a raid (red from 10 % on). Each part explains itself in a tooltip; scripts may
/// pin their own text to the riot and raid chances. It binds itself to the running game when it starts.
/// </summary>
public sealed class StatsViewController : ContextView<GameContext>
{
    /// <summary>Width of the panel.</summary>
    public const float WIDTH = 600f;

    /// <summary>Height of the panel.</summary>
    public const float HEIGHT = 150f;

    private UIContext? followedUi;

    /// <summary>The city's name.</summary>
    public Label CityLabel { get; private set; } = null!;

    /// <summary>The year.</summary>
    public Label YearLabel { get; private set; } = null!;

    /// <summary>The turn number.</summary>
    public Label TurnLabel { get; private set; } = null!;

    /// <summary>The chance of a riot.</summary>
    public Label InsurrectionLabel { get; private set; } = null!;

    /// <summary>The chance of a raid.</summary>
    public Label RaidLabel { get; private set; } = null!;

    /// <summary>The population against its limit.</summary>
    public Label PopulationLabel { get; private set; } = null!;

    /// <summary>The Nile's level: the filled part of the gauge, 0 to 1.</summary>
    public NilometerGauge Nilometer { get; private set; } = null!;

    /// <summary>The ground of the riot chance.</summary>
    public Picture RiotBackground { get; private set; } = null!;

    /// <summary>The ground of the raid chance.</summary>
    public Picture AttackBackground { get; private set; } = null!;

    /// <summary>The riot and raid chances together; shown only when the game shows them.</summary>
    public SceneObject RiotAndAttack { get; private set; } = null!;

    /// <summary>True while the riot chance is 10 % or more: its ground is red, else blue.</summary>
    public bool RiotHigh { get; private set; }

    /// <summary>True while the raid chance is 10 % or more: its ground is red, else blue.</summary>
    public bool RaidHigh { get; private set; }

    /// <summary>The emblem's tooltip.</summary>
    public TooltipController HerbTooltip { get; private set; } = null!;

    /// <summary>The city's tooltip.</summary>
    public TooltipController CityTooltip { get; private set; } = null!;

    /// <summary>The population's tooltip.</summary>
    public TooltipController PopulationTooltip { get; private set; } = null!;

    /// <summary>The turn's tooltip.</summary>
    public TooltipController TurnTooltip { get; private set; } = null!;

    /// <summary>The year's tooltip.</summary>
    public TooltipController YearTooltip { get; private set; } = null!;

    /// <summary>The raid chance's tooltip.</summary>
    public TooltipController RaidTooltip { get; private set; } = null!;

    /// <summary>The riot chance's tooltip.</summary>
    public TooltipController RiotTooltip { get; private set; } = null!;

    /// <summary>The emblem: the falcon of the city's god, written as a hieroglyph.</summary>
    public Label Emblem { get; private set; } = null!;

    /// <summary>The falcon hieroglyph.</summary>
    public const string EMBLEM_GLYPH = "\U00013143";

    /// <summary>The panel in the top right corner of <paramref name="layer"/>.</summary>
    public static StatsViewController Create(SceneObject layer)
    {
        var panel = UiKit.Box("StatsView", layer, UiPalette.Earth);
        var rect = panel.RectTransform!;
        rect.SetAnchors(new Vector2(1f, 0f), new Vector2(1f, 0f));
        rect.Pivot = new Vector2(1f, 0f);
        rect.SizeDelta = new Vector2(WIDTH, HEIGHT);
        rect.AnchoredPosition = new Vector2(-20f, 14f);

        var view = panel.AddComponent<StatsViewController>();
        view.Emblem = Text(panel, "Emblem", new Vector2(12f, 8f), new Vector2(76f, 80f), UiFonts.Title, UiPalette.Gold, FontLibrary.HIEROGLYPH_FONT,
            HorizontalAlignment.Center);
        view.Emblem.Text = EMBLEM_GLYPH;
        view.HerbTooltip = view.Emblem.Owner!.AddComponent<TooltipController>();

        view.CityLabel = Text(panel, "CityLabel", new Vector2(96f, 6f), new Vector2(270f, 46f), UiFonts.Large, UiPalette.Gold, UiFonts.Header);
        view.YearLabel = Text(panel, "YearLabel", new Vector2(370f, 6f), new Vector2(218f, 46f), UiFonts.Normal, UiPalette.Gypsum, horizontal: HorizontalAlignment.Right);
        view.TurnLabel = Text(panel, "TurnLabel", new Vector2(96f, 52f), new Vector2(170f, 38f), UiFonts.Normal, UiPalette.Gypsum);
        view.PopulationLabel = Text(panel, "PopulationLabel", new Vector2(270f, 52f), new Vector2(120f, 38f), UiFonts.Normal, UiPalette.Gypsum);
        view.CityTooltip = view.CityLabel.Owner!.AddComponent<TooltipController>();
        view.YearTooltip = view.YearLabel.Owner!.AddComponent<TooltipController>();
        view.TurnTooltip = view.TurnLabel.Owner!.AddComponent<TooltipController>();
        view.PopulationTooltip = view.PopulationLabel.Owner!.AddComponent<TooltipController>();
        view.Nilometer = NilometerGauge.Create(panel, new Vector2(398f, 60f), new Vector2(190f, 22f));

        view.RiotAndAttack = SceneObject.CreateUi("RiotAndAttack", panel);
        view.RiotAndAttack.RectTransform!.PlaceAt(new Vector2(96f, 96f), new Vector2(492f, 44f));
        (view.RiotBackground, view.InsurrectionLabel, view.RiotTooltip) = Chance(view.RiotAndAttack, "Riot", 0f, "ui_stats_riot_short");
        (view.AttackBackground, view.RaidLabel, view.RaidTooltip) = Chance(view.RiotAndAttack, "Raid", 251f, "ui_stats_raid_short");
        return view;
    }

    /// <inheritdoc/>
    public override void Start()
    {
        if (GetContext() == null && GameContext.Current is { } game)
        {
            BindWith(game);
        }
    }

    /// <inheritdoc/>
    public override void OnDestroyed()
    {
        followedUi?.UnsubscribeView(this);
        base.OnDestroyed();
    }

    /// <summary>The panel also follows the interface state, where scripts pin the riot and raid tooltips.</summary>
    protected override void InitState()
    {
        followedUi?.UnsubscribeView(this);
        followedUi = GetContext()!.UIState;
        followedUi?.SubscribeView(this);
    }

    /// <inheritdoc/>
    protected override void UpdateState()
    {
        var game = GetContext()!;
        // A city named by a string key (a new game's default) is shown translated; a name the player typed is its own.
        CityLabel.Text = LocalizationManager.Get(game.CityName);
        YearLabel.Text = CalendarYear.Text(game.Year);
        TurnLabel.Text = LocalizationManager.GetWithoutRounding("ui_turn", game.Turn);
        PopulationLabel.Text = $"{game.Population}/{game.PopulationLimit}";
        Nilometer.Fill = (game.Nilometer - 1f) / 10f;

        RiotAndAttack.SetActive(game.ShowRiotAndRaid);
        InsurrectionLabel.Text = StatusTexts.Chance(game.RiotChance);
        RaidLabel.Text = StatusTexts.Chance(game.RaidChance);
        RiotHigh = game.RiotChance >= StatusTexts.HIGH_CHANCE;
        RaidHigh = game.RaidChance >= StatusTexts.HIGH_CHANCE;
        UiKit.ShowRunsOut(RiotBackground, RiotHigh);
        UiKit.ShowRunsOut(AttackBackground, RaidHigh);

        HerbTooltip.TooltipText = LocalizationManager.Get("ui_stats_emblem");
        CityTooltip.TooltipText = LocalizationManager.Get("ui_stats_name");
        PopulationTooltip.TooltipText = LocalizationManager.Get("ui_stats_workers_title") + "\n"
            + LocalizationManager.Get("ui_stats_workers_descr") + "\n"
            + Unescape(LocalizationManager.Get("ui_stats_workers_population", game.CitizensCount));
        TurnTooltip.TooltipText = LocalizationManager.Get("ui_stats_turn");
        YearTooltip.TooltipText = LocalizationManager.Get("ui_stast_year");
        Nilometer.Tooltip.TooltipText = LocalizationManager.Get("ui_stats_nilometer");

        var ui = game.UIState;
        Pin(RaidTooltip, ui?.RaidTooltipLocked == true, ui?.RaidTooltip, "ui_stats_raid_title", "ui_stats_raid_descr");
        Pin(RiotTooltip, ui?.RiotTooltipLocked == true, ui?.RiotTooltip, "ui_stats_riot_title", "ui_stats_riot_descr");
    }

    /// <summary>A script's pinned text, or the chance's own explanation.</summary>
    private static void Pin(TooltipController tooltip, bool locked, string? scriptText, string titleKey, string descriptionKey)
    {
        if (locked)
        {
            tooltip.TooltipText = scriptText;
            tooltip.Tooltip.Lock();
        }
        else
        {
            tooltip.TooltipText = LocalizationManager.Get(titleKey) + "\n" + LocalizationManager.Get(descriptionKey);
            tooltip.Tooltip.Unlock();
        }
    }

    /// <summary>The population line is a format of its own: its doubled braces stand for single ones.</summary>
    private static string Unescape(string text) =>
        text.Replace("{{", "{", StringComparison.Ordinal).Replace("}}", "}", StringComparison.Ordinal);

    private static Label Text(SceneObject parent, string name, Vector2 topLeft, Vector2 size, float fontSize, Color color,
        string? font = null, HorizontalAlignment horizontal = HorizontalAlignment.Left)
    {
        var label = UiKit.Text(name, parent, fontSize, color, font, horizontal);
        label.Owner!.RectTransform!.PlaceAt(topLeft, size);
        label.WordWrap = false;
        return label;
    }

    private static (Picture Ground, Label Value, TooltipController Tooltip) Chance(SceneObject group, string name, float x, string captionKey)
    {
        var ground = UiKit.ResourceSlot(name + "Background", group).Owner!;
        ground.RectTransform!.PlaceAt(new Vector2(x, 0f), new Vector2(241f, 44f));
        var caption = Text(ground, name + "Caption", new Vector2(10f, 0f), new Vector2(140f, 44f), UiFonts.Small, UiPalette.Gypsum);
        caption.Owner!.AddComponent<LocalizeText>().LocalizationKey = captionKey;
        var value = Text(ground, name + "Label", new Vector2(150f, 0f), new Vector2(82f, 44f), UiFonts.Normal, UiPalette.Gypsum,
            horizontal: HorizontalAlignment.Right);
        return (ground.GetComponent<Picture>()!, value, ground.AddComponent<TooltipController>());
    }
}
