using Iteru.Models;

namespace Iteru.Simulation;

/// <summary>
/// The main buttons' locks, tooltips and turn-button label that scripts set, over the game's
/// <see cref="UIModel"/>: saved with the game, so a locked button stays locked after loading.
/// Every change notifies the panels that read it.
/// </summary>
public sealed class UIContext : Context
{
    private readonly UIModel ui;

    public UIContext(UIModel ui)
    {
        this.ui = ui ?? throw new ArgumentNullException(nameof(ui));
    }

    /// <summary>The interface state is one per game, not a record with an identity of its own.</summary>
    public override Guid ModelID => Guid.Empty;

    public string? TurnButtonKey
    {
        get => ui.TurnButtonKey;
        set => Set(ref ui.TurnButtonKey, value);
    }

    public bool TurnButtonLocked
    {
        get => ui.TurnButtonLocked;
        set => Set(ref ui.TurnButtonLocked, value);
    }

    public bool CityButtonLocked
    {
        get => ui.CityButtonLocked;
        set => Set(ref ui.CityButtonLocked, value);
    }

    public bool EgyptButtonLocked
    {
        get => ui.EgyptButtonLocked;
        set => Set(ref ui.EgyptButtonLocked, value);
    }

    public bool CultsButtonLoked
    {
        get => ui.CultsButtonLoked;
        set => Set(ref ui.CultsButtonLoked, value);
    }

    public bool TechsButtonLocked
    {
        get => ui.TechsButtonLocked;
        set => Set(ref ui.TechsButtonLocked, value);
    }

    public bool BuildingsButtonLocked
    {
        get => ui.BuildingsButtonLocked;
        set => Set(ref ui.BuildingsButtonLocked, value);
    }

    public bool MenuButtonLocked
    {
        get => ui.MenuButtonLocked;
        set => Set(ref ui.MenuButtonLocked, value);
    }

    public bool CreateWorkerLocked
    {
        get => ui.CreateWorkerLocked;
        set => Set(ref ui.CreateWorkerLocked, value);
    }

    public bool DeleteWorkerLocked
    {
        get => ui.DeleteWorkerLocked;
        set => Set(ref ui.DeleteWorkerLocked, value);
    }

    public string? TurnButtonTooltip
    {
        get => ui.TurnButtonTooltip;
        set => Set(ref ui.TurnButtonTooltip, value);
    }

    public string? CityButtonTooltip
    {
        get => ui.CityButtonTooltip;
        set => Set(ref ui.CityButtonTooltip, value);
    }

    public string? EgyptButtonTooltip
    {
        get => ui.EgyptButtonTooltip;
        set => Set(ref ui.EgyptButtonTooltip, value);
    }

    public string? CultsButtonTooltip
    {
        get => ui.CultsButtonTooltip;
        set => Set(ref ui.CultsButtonTooltip, value);
    }

    public string? TechsButtonTooltip
    {
        get => ui.TechsButtonTooltip;
        set => Set(ref ui.TechsButtonTooltip, value);
    }

    public string? BuildingsButtonTooltip
    {
        get => ui.BuildingsButtonTooltip;
        set => Set(ref ui.BuildingsButtonTooltip, value);
    }

    public string? MenuButtonTooltip
    {
        get => ui.MenuButtonTooltip;
        set => Set(ref ui.MenuButtonTooltip, value);
    }

    public string? CreateWorkerTooltip
    {
        get => ui.CreateWorkerTooltip;
        set => Set(ref ui.CreateWorkerTooltip, value);
    }

    public string? DeleteWorkerTooltip
    {
        get => ui.DeleteWorkerTooltip;
        set => Set(ref ui.DeleteWorkerTooltip, value);
    }

    public string? WorkerSlotTooltip
    {
        get => ui.WorkerSlotTooltip;
        set => Set(ref ui.WorkerSlotTooltip, value);
    }

    public string? BuilderSlotTooltip
    {
        get => ui.BuilderSlotTooltip;
        set => Set(ref ui.BuilderSlotTooltip, value);
    }

    public string? RaidTooltip
    {
        get => ui.RaidTooltip;
        set => Set(ref ui.RaidTooltip, value);
    }

    public string? RiotTooltip
    {
        get => ui.RiotTooltip;
        set => Set(ref ui.RiotTooltip, value);
    }

    public bool TurnButtonTooltipLocked
    {
        get => ui.TurnButtonTooltipLocked;
        set => Set(ref ui.TurnButtonTooltipLocked, value);
    }

    public bool CityButtonTooltipLocked
    {
        get => ui.CityButtonTooltipLocked;
        set => Set(ref ui.CityButtonTooltipLocked, value);
    }

    public bool EgyptButtonTooltipLocked
    {
        get => ui.EgyptButtonTooltipLocked;
        set => Set(ref ui.EgyptButtonTooltipLocked, value);
    }

    public bool CultsButtonTooltipLocked
    {
        get => ui.CultsButtonTooltipLocked;
        set => Set(ref ui.CultsButtonTooltipLocked, value);
    }

    public bool TechsButtonTooltipLocked
    {
        get => ui.TechsButtonTooltipLocked;
        set => Set(ref ui.TechsButtonTooltipLocked, value);
    }

    public bool BuildingsButtonTooltipLocked
    {
        get => ui.BuildingsButtonTooltipLocked;
        set => Set(ref ui.BuildingsButtonTooltipLocked, value);
    }

    public bool MenuButtonTooltipLocked
    {
        get => ui.MenuButtonTooltipLocked;
        set => Set(ref ui.MenuButtonTooltipLocked, value);
    }

    public bool CreateWorkerTooltipLocked
    {
        get => ui.CreateWorkerTooltipLocked;
        set => Set(ref ui.CreateWorkerTooltipLocked, value);
    }

    public bool DeleteWorkerTooltipLocked
    {
        get => ui.DeleteWorkerTooltipLocked;
        set => Set(ref ui.DeleteWorkerTooltipLocked, value);
    }

    public bool WorkerSlotTooltipLocked
    {
        get => ui.WorkerSlotTooltipLocked;
        set => Set(ref ui.WorkerSlotTooltipLocked, value);
    }

    public bool BuilderSlotTooltipLocked
    {
        get => ui.BuilderSlotTooltipLocked;
        set => Set(ref ui.BuilderSlotTooltipLocked, value);
    }

    public bool RaidTooltipLocked
    {
        get => ui.RaidTooltipLocked;
        set => Set(ref ui.RaidTooltipLocked, value);
    }

    public bool RiotTooltipLocked
    {
        get => ui.RiotTooltipLocked;
        set => Set(ref ui.RiotTooltipLocked, value);
    }
}
