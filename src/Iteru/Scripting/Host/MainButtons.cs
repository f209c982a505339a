using Iteru.Simulation;

namespace Iteru.Scripting;

/// <summary>How a script's button key sets one main button's tooltip, tooltip lock and lock.</summary>
internal sealed record MainButton(
    Action<UIContext, string?> SetTooltip,
    Action<UIContext, bool> SetTooltipLocked,
    Action<UIContext, bool>? SetLocked);

/// <summary>
/// The main buttons by the keys scripts name them with, in lower case. The worker and builder
/// slots and the raid and riot notices have tooltips but cannot be locked.
/// </summary>
internal static class MainButtons
{
    private static readonly Dictionary<string, MainButton> ByKey = new(StringComparer.Ordinal)
    {
        ["egypt"] = new((ui, v) => ui.EgyptButtonTooltip = v, (ui, v) => ui.EgyptButtonTooltipLocked = v, (ui, v) => ui.EgyptButtonLocked = v),
        ["city"] = new((ui, v) => ui.CityButtonTooltip = v, (ui, v) => ui.CityButtonTooltipLocked = v, (ui, v) => ui.CityButtonLocked = v),
        ["techs"] = new((ui, v) => ui.TechsButtonTooltip = v, (ui, v) => ui.TechsButtonTooltipLocked = v, (ui, v) => ui.TechsButtonLocked = v),
        ["del_worker"] = new((ui, v) => ui.DeleteWorkerTooltip = v, (ui, v) => ui.DeleteWorkerTooltipLocked = v, (ui, v) => ui.DeleteWorkerLocked = v),
        ["worker_slot"] = new((ui, v) => ui.WorkerSlotTooltip = v, (ui, v) => ui.WorkerSlotTooltipLocked = v, null),
        ["buildings"] = new((ui, v) => ui.BuildingsButtonTooltip = v, (ui, v) => ui.BuildingsButtonTooltipLocked = v, (ui, v) => ui.BuildingsButtonLocked = v),
        ["turn"] = new((ui, v) => ui.TurnButtonTooltip = v, (ui, v) => ui.TurnButtonTooltipLocked = v, (ui, v) => ui.TurnButtonLocked = v),
        ["raid"] = new((ui, v) => ui.RaidTooltip = v, (ui, v) => ui.RaidTooltipLocked = v, null),
        ["add_worker"] = new((ui, v) => ui.CreateWorkerTooltip = v, (ui, v) => ui.CreateWorkerTooltipLocked = v, (ui, v) => ui.CreateWorkerLocked = v),
        ["menu"] = new((ui, v) => ui.MenuButtonTooltip = v, (ui, v) => ui.MenuButtonTooltipLocked = v, (ui, v) => ui.MenuButtonLocked = v),
        ["cults"] = new((ui, v) => ui.CultsButtonTooltip = v, (ui, v) => ui.CultsButtonTooltipLocked = v, (ui, v) => ui.CultsButtonLoked = v),
        ["builder_slot"] = new((ui, v) => ui.BuilderSlotTooltip = v, (ui, v) => ui.BuilderSlotTooltipLocked = v, null),
        ["riot"] = new((ui, v) => ui.RiotTooltip = v, (ui, v) => ui.RiotTooltipLocked = v, null),
    };

    /// <summary>The button a script's key names, compared in lower case; null for a key no button has.</summary>
    public static MainButton? Find(string? key) =>
        key != null && ByKey.TryGetValue(key.ToLowerInvariant(), out var button) ? button : null;
}
