namespace Iteru.Models;

/// <summary>Locks and tooltips of the main buttons, changed by scripts.</summary>
public class UIModel
{
    public string? TurnButtonKey = "ui_end_turn";
    public bool TurnButtonLocked;
    public bool CityButtonLocked;
    public bool EgyptButtonLocked;
    public bool CultsButtonLoked; // spelled so on purpose: saved games use this name
    public bool TechsButtonLocked;
    public bool BuildingsButtonLocked;
    public bool MenuButtonLocked;
    public bool CreateWorkerLocked;
    public bool DeleteWorkerLocked;
    public string? TurnButtonTooltip = string.Empty;
    public string? CityButtonTooltip = string.Empty;
    public string? EgyptButtonTooltip = string.Empty;
    public string? CultsButtonTooltip = string.Empty;
    public string? TechsButtonTooltip = string.Empty;
    public string? BuildingsButtonTooltip = string.Empty;
    public string? MenuButtonTooltip = string.Empty;
    public string? CreateWorkerTooltip;
    public string? DeleteWorkerTooltip;
    public string? WorkerSlotTooltip;
    public string? BuilderSlotTooltip;
    public string? RaidTooltip;
    public string? RiotTooltip;
    public bool TurnButtonTooltipLocked;
    public bool CityButtonTooltipLocked;
    public bool EgyptButtonTooltipLocked;
    public bool CultsButtonTooltipLocked;
    public bool TechsButtonTooltipLocked;
    public bool BuildingsButtonTooltipLocked;
    public bool MenuButtonTooltipLocked;
    public bool CreateWorkerTooltipLocked;
    public bool DeleteWorkerTooltipLocked;
    public bool WorkerSlotTooltipLocked;
    public bool BuilderSlotTooltipLocked;
    public bool RaidTooltipLocked;
    public bool RiotTooltipLocked;
}
