using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Input;
using Iteru.Presentation;
using Iteru.Scripting;
using Iteru.Simulation;
using Iteru.Text;

namespace Iteru.Panels;

/// <summary>
/// The bottom bar's main buttons as the interface state sets them: each one usable unless a
/// script locked it, with the script's tooltip (or its own explanation) naming its key, pinned
/// open when the script says so. The end-turn button also waits while the effect queue plays, and
/// its tooltip names what would stay idle this turn. The queue marks the bar dirty when a run
/// starts and ends. It binds itself to the running game when it starts.
/// </summary>
public sealed class ButtonsController : ContextView<UIContext>, IQueueStateView
{
    private readonly Dictionary<ButtonWithTooltip, BarButtonEntry> specs = new();

    /// <summary>Creates a worker; the population panel's own.</summary>
    public ButtonWithTooltip? AddWorker { get; set; }

    /// <summary>Dismisses a worker; the population panel's own.</summary>
    public ButtonWithTooltip? DelWorker { get; set; }

    /// <summary>Ends the turn.</summary>
    public ButtonWithTooltip? Turn { get; set; }

    /// <summary>Shows the city.</summary>
    public ButtonWithTooltip? City { get; set; }

    /// <summary>Shows Egypt.</summary>
    public ButtonWithTooltip? Egypt { get; set; }

    /// <summary>Opens the cult window.</summary>
    public ButtonWithTooltip? Cults { get; set; }

    /// <summary>Opens the technology window.</summary>
    public ButtonWithTooltip? Techs { get; set; }

    /// <summary>Opens the build window.</summary>
    public ButtonWithTooltip? Buildings { get; set; }

    /// <summary>Opens the in-game menu.</summary>
    public ButtonWithTooltip? Menu { get; set; }

    /// <summary>Every button with the keys that press it.</summary>
    public IEnumerable<(ButtonWithTooltip Button, Key Key)> KeyBindings =>
        specs.SelectMany(pair => pair.Value.Keys.Select(key => (pair.Key, key)));

    /// <summary>Remembers which button <paramref name="button"/> is, for its label, explanation and keys.</summary>
    public void Register(ButtonWithTooltip button, BarButtonEntry entry)
    {
        ArgumentNullException.ThrowIfNull(button);
        specs[button] = entry ?? throw new ArgumentNullException(nameof(entry));
    }

    /// <summary>Sets the button's tooltip text; nothing for an absent button.</summary>
    public static void SetTooltip(ButtonWithTooltip? button, string? text)
    {
        if (button != null)
        {
            button.TooltipText = text;
        }
    }

    /// <summary>Pins the button's tooltip open or lets it go; nothing for an absent button.</summary>
    public static void SetTooltipLocked(ButtonWithTooltip? button, bool locked)
    {
        if (button == null)
        {
            return;
        }

        if (locked)
        {
            button.LockTooltip();
        }
        else
        {
            button.UnlockTooltip();
        }
    }

    /// <summary>Makes the button unusable when <paramref name="locked"/>, usable otherwise; nothing for an absent button.</summary>
    public static void SetInteractable(ButtonWithTooltip? button, bool locked)
    {
        if (button != null)
        {
            button.Interactable = !locked;
        }
    }

    /// <summary>The text of the end-turn button's tooltip: the script's or its own, then what stays idle.</summary>
    public string TurnTooltip()
    {
        var ui = GetContext();
        var text = Explanation(ui?.TurnButtonTooltip, BarButtonEntry.Turn);
        var idle = GameContext.Current is { } game && !EffectQueue.IsRunning ? IdleHint.For(game) : string.Empty;
        return idle.Length == 0 ? text : text + "\n" + idle;
    }

    /// <inheritdoc/>
    public override void Start()
    {
        if (GetContext() == null && GameContext.Current?.UIState is { } ui)
        {
            BindWith(ui);
        }

        if (Turn != null)
        {
            Turn.TextSource = TurnTooltip;
        }
    }

    /// <inheritdoc/>
    protected override void UpdateState()
    {
        var ui = GetContext()!;
        var dialogShown = DialogSequence.isDialogShown || EventDialogController.isDialogShown;
        var (usable, labelKey) = TurnButtonRule.For(EffectQueue.IsRunning, dialogShown, ui.TurnButtonLocked, ui.TurnButtonKey);
        SetInteractable(Turn, !usable);
        SetLabel(Turn, labelKey);
        SetTooltipLocked(Turn, ui.TurnButtonTooltipLocked);

        Apply(City, ui.CityButtonLocked, ui.CityButtonTooltip, ui.CityButtonTooltipLocked);
        Apply(Egypt, ui.EgyptButtonLocked, ui.EgyptButtonTooltip, ui.EgyptButtonTooltipLocked);
        Apply(Cults, ui.CultsButtonLoked, ui.CultsButtonTooltip, ui.CultsButtonTooltipLocked);
        Apply(Techs, ui.TechsButtonLocked, ui.TechsButtonTooltip, ui.TechsButtonTooltipLocked);
        Apply(Buildings, ui.BuildingsButtonLocked, ui.BuildingsButtonTooltip, ui.BuildingsButtonTooltipLocked);
        Apply(Menu, ui.MenuButtonLocked, ui.MenuButtonTooltip, ui.MenuButtonTooltipLocked);
        BottomBar.Arrange(this);
    }

    /// <summary>A script's tooltip when it set one, else the button's own explanation; then the key that presses it.</summary>
    private static string Explanation(string? scriptText, BarButtonEntry entry) =>
        (string.IsNullOrEmpty(scriptText) ? LocalizationManager.Get(entry.TooltipKey) : scriptText) + " (" + entry.KeyName + ")";

    private void Apply(ButtonWithTooltip? button, bool locked, string? scriptTooltip, bool tooltipLocked)
    {
        if (button == null || !specs.TryGetValue(button, out var entry))
        {
            return;
        }

        SetInteractable(button, locked);
        SetLabel(button, entry.LabelKey);
        SetTooltip(button, Explanation(scriptTooltip, entry));
        SetTooltipLocked(button, tooltipLocked);
    }

    private static void SetLabel(ButtonWithTooltip? button, string? key)
    {
        if (button?.Owner?.Find(BottomBar.LABEL_NAME)?.GetComponent<LocalizeText>() is { } text && text.Key != key)
        {
            text.Key = key;
        }
    }
}
