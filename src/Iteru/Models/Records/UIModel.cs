namespace Iteru.Models;

/// <summary>Locks and tooltips of the main buttons, changed by scripts.</summary>
public class UIModel
{
    /// <summary>Localization key of the end-turn button's label.</summary>
    public string? TurnButtonKey = "ui_end_turn";
    /// <summary>The end-turn button is locked.</summary>
    public bool TurnButtonLocked;
    /// <summary>The city map button is locked.</summary>
    public bool CityButtonLocked;
    /// <summary>The Egypt map button is locked.</summary>
    public bool EgyptButtonLocked;
    /// <summary>The cults button is locked.</summary>
    public bool CultsButtonLoked; // spelled so on purpose: saved games use this name
    /// <summary>The technologies button is locked.</summary>
    public bool TechsButtonLocked;
    /// <summary>The buildings button is locked.</summary>
    public bool BuildingsButtonLocked;
    /// <summary>The menu button is locked.</summary>
    public bool MenuButtonLocked;
    /// <summary>Creating workers is locked.</summary>
    public bool CreateWorkerLocked;
    /// <summary>Deleting workers is locked.</summary>
    public bool DeleteWorkerLocked;
    /// <summary>Tooltip key of the end-turn button.</summary>
    public string? TurnButtonTooltip = string.Empty;
    /// <summary>Tooltip key of the city map button.</summary>
    public string? CityButtonTooltip = string.Empty;
    /// <summary>Tooltip key of the Egypt map button.</summary>
    public string? EgyptButtonTooltip = string.Empty;
    /// <summary>Tooltip key of the cults button.</summary>
    public string? CultsButtonTooltip = string.Empty;
    /// <summary>Tooltip key of the technologies button.</summary>
    public string? TechsButtonTooltip = string.Empty;
    /// <summary>Tooltip key of the buildings button.</summary>
    public string? BuildingsButtonTooltip = string.Empty;
    /// <summary>Tooltip key of the menu button.</summary>
    public string? MenuButtonTooltip = string.Empty;
    /// <summary>Tooltip key of the create-worker button.</summary>
    public string? CreateWorkerTooltip;
    /// <summary>Tooltip key of the delete-worker button.</summary>
    public string? DeleteWorkerTooltip;
    /// <summary>Tooltip of the population panel's worker slot.</summary>
    public string? WorkerSlotTooltip;
    /// <summary>Tooltip of the population panel's builder slot.</summary>
    public string? BuilderSlotTooltip;
    /// <summary>Tooltip of the raid chance in the status panel.</summary>
    public string? RaidTooltip;
    /// <summary>Tooltip of the riot chance in the status panel.</summary>
    public string? RiotTooltip;
    /// <summary>The tooltip is fixed by a script (one flag per tooltip, same order).</summary>
    public bool TurnButtonTooltipLocked;
    /// <summary>The tooltip of the city map button is fixed by a script.</summary>
    public bool CityButtonTooltipLocked;
    /// <summary>The tooltip of the Egypt map button is fixed by a script.</summary>
    public bool EgyptButtonTooltipLocked;
    /// <summary>The tooltip of the cults button is fixed by a script.</summary>
    public bool CultsButtonTooltipLocked;
    /// <summary>The tooltip of the technologies button is fixed by a script.</summary>
    public bool TechsButtonTooltipLocked;
    /// <summary>The tooltip of the buildings button is fixed by a script.</summary>
    public bool BuildingsButtonTooltipLocked;
    /// <summary>The tooltip of the menu button is fixed by a script.</summary>
    public bool MenuButtonTooltipLocked;
    /// <summary>The tooltip of the create-worker button is fixed by a script.</summary>
    public bool CreateWorkerTooltipLocked;
    /// <summary>The tooltip of the delete-worker button is fixed by a script.</summary>
    public bool DeleteWorkerTooltipLocked;
    /// <summary>The tooltip of the worker slot is fixed by a script.</summary>
    public bool WorkerSlotTooltipLocked;
    /// <summary>The tooltip of the builder slot is fixed by a script.</summary>
    public bool BuilderSlotTooltipLocked;
    /// <summary>The tooltip of the raid chance is fixed by a script.</summary>
    public bool RaidTooltipLocked;
    /// <summary>The tooltip of the riot chance is fixed by a script.</summary>
    public bool RiotTooltipLocked;
}
