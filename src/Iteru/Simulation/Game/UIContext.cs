/*
 * Puts a notifying layer between scripts and one shared interface record. The context keeps no
 * values of its own: each getter reads the record's field directly, and each setter passes that
 * same field by reference to the inherited Set, which stores the value and tells the subscribers.
 * The properties fall into three groups, namely button locks, texts, and locks for the tooltips,
 * and no setter looks at another property, so any combination can be stored in any order. Code
 * that writes to the record directly changes what is read here but bypasses the notification.
 */
using Iteru.Models;

namespace Iteru.Simulation;

/// <summary>
/// The main buttons' locks, tooltips and turn-button label that scripts set, over the game's
/// <see cref="UIModel"/>: saved with the game, so a locked button stays locked after loading.
/// Every change notifies the panels that read it.
/// </summary>
public sealed class UIContext : Context
{
    /// <summary>
    /// The only state this class adds to its base. The reference is fixed at construction, so
    /// showing a different record takes a new context, with readers subscribed to that one.
    /// </summary>
    private readonly UIModel ui;

    /// <summary>A context over the game's <paramref name="ui"/> record.</summary>
    public UIContext(UIModel ui)
    {
        // A missing record fails here, while the context is being built, rather than at the first
        // property a panel or script reads.
        this.ui = ui ?? throw new ArgumentNullException(nameof(ui));
    }

    /// <summary>The interface state is one per game, not a record with an identity of its own.</summary>
    public override Guid ModelID => Guid.Empty;

    /// <inheritdoc cref="UIModel.TurnButtonKey"/>
    public string? TurnButtonKey
    {
        // Null passes through unchanged in both directions; no default label is substituted here,
        // so a reader has to handle a missing key itself.
        get => ui.TurnButtonKey;
        // Passing by ref needs a real field on the record: turning that member into a property
        // would stop this line compiling. The properties below depend on the same thing.
        set => Set(ref ui.TurnButtonKey, value);
    }

    /// <inheritdoc cref="UIModel.TurnButtonLocked"/>
    public bool TurnButtonLocked
    {
        get => ui.TurnButtonLocked;
        // Only the flag is stored. Nothing in this class refuses a turn while it is true, so
        // whatever handles the button has to read it.
        set => Set(ref ui.TurnButtonLocked, value);
    }

    /// <inheritdoc cref="UIModel.CityButtonLocked"/>
    public bool CityButtonLocked
    {
        get => ui.CityButtonLocked;
        set => Set(ref ui.CityButtonLocked, value);
    }

    /// <inheritdoc cref="UIModel.EgyptButtonLocked"/>
    public bool EgyptButtonLocked
    {
        get => ui.EgyptButtonLocked;
        // Independent of the city button's flag: locking both map buttons takes two writes, and
        // releasing one leaves the other locked.
        set => Set(ref ui.EgyptButtonLocked, value);
    }

    // Spelled so on purpose, as the saved record field it reads.
    /// <inheritdoc cref="UIModel.CultsButtonLoked"/>
    public bool CultsButtonLoked
    {
        get => ui.CultsButtonLoked;
        set => Set(ref ui.CultsButtonLoked, value);
    }

    /// <inheritdoc cref="UIModel.TechsButtonLocked"/>
    public bool TechsButtonLocked
    {
        get => ui.TechsButtonLocked;
        set => Set(ref ui.TechsButtonLocked, value);
    }

    /// <inheritdoc cref="UIModel.BuildingsButtonLocked"/>
    public bool BuildingsButtonLocked
    {
        get => ui.BuildingsButtonLocked;
        set => Set(ref ui.BuildingsButtonLocked, value);
    }

    /// <inheritdoc cref="UIModel.MenuButtonLocked"/>
    public bool MenuButtonLocked
    {
        get => ui.MenuButtonLocked;
        set => Set(ref ui.MenuButtonLocked, value);
    }

    /// <inheritdoc cref="UIModel.CreateWorkerLocked"/>
    public bool CreateWorkerLocked
    {
        get => ui.CreateWorkerLocked;
        // Covers creation alone; DeleteWorkerLocked keeps its value, so freezing the worker count
        // from both sides means setting both flags.
        set => Set(ref ui.CreateWorkerLocked, value);
    }

    /// <inheritdoc cref="UIModel.DeleteWorkerLocked"/>
    public bool DeleteWorkerLocked
    {
        get => ui.DeleteWorkerLocked;
        set => Set(ref ui.DeleteWorkerLocked, value);
    }

    /// <inheritdoc cref="UIModel.TurnButtonTooltip"/>
    public string? TurnButtonTooltip
    {
        get => ui.TurnButtonTooltip;
        // The text is stored even while TurnButtonTooltipLocked is true, because the setter does
        // not consult that flag. The same holds for the other tooltip texts.
        set => Set(ref ui.TurnButtonTooltip, value);
    }

    /// <inheritdoc cref="UIModel.CityButtonTooltip"/>
    public string? CityButtonTooltip
    {
        get => ui.CityButtonTooltip;
        set => Set(ref ui.CityButtonTooltip, value);
    }

    /// <inheritdoc cref="UIModel.EgyptButtonTooltip"/>
    public string? EgyptButtonTooltip
    {
        get => ui.EgyptButtonTooltip;
        set => Set(ref ui.EgyptButtonTooltip, value);
    }

    /// <inheritdoc cref="UIModel.CultsButtonTooltip"/>
    public string? CultsButtonTooltip
    {
        get => ui.CultsButtonTooltip;
        set => Set(ref ui.CultsButtonTooltip, value);
    }

    /// <inheritdoc cref="UIModel.TechsButtonTooltip"/>
    public string? TechsButtonTooltip
    {
        get => ui.TechsButtonTooltip;
        set => Set(ref ui.TechsButtonTooltip, value);
    }

    /// <inheritdoc cref="UIModel.BuildingsButtonTooltip"/>
    public string? BuildingsButtonTooltip
    {
        get => ui.BuildingsButtonTooltip;
        set => Set(ref ui.BuildingsButtonTooltip, value);
    }

    /// <inheritdoc cref="UIModel.MenuButtonTooltip"/>
    public string? MenuButtonTooltip
    {
        get => ui.MenuButtonTooltip;
        set => Set(ref ui.MenuButtonTooltip, value);
    }

    /// <inheritdoc cref="UIModel.CreateWorkerTooltip"/>
    public string? CreateWorkerTooltip
    {
        get => ui.CreateWorkerTooltip;
        set => Set(ref ui.CreateWorkerTooltip, value);
    }

    /// <inheritdoc cref="UIModel.DeleteWorkerTooltip"/>
    public string? DeleteWorkerTooltip
    {
        get => ui.DeleteWorkerTooltip;
        set => Set(ref ui.DeleteWorkerTooltip, value);
    }

    /// <inheritdoc cref="UIModel.WorkerSlotTooltip"/>
    public string? WorkerSlotTooltip
    {
        get => ui.WorkerSlotTooltip;
        // The slot, raid and riot tooltips have a text and a tooltip lock but no button lock in
        // this class, unlike the texts above them.
        set => Set(ref ui.WorkerSlotTooltip, value);
    }

    /// <inheritdoc cref="UIModel.BuilderSlotTooltip"/>
    public string? BuilderSlotTooltip
    {
        get => ui.BuilderSlotTooltip;
        set => Set(ref ui.BuilderSlotTooltip, value);
    }

    /// <inheritdoc cref="UIModel.RaidTooltip"/>
    public string? RaidTooltip
    {
        get => ui.RaidTooltip;
        set => Set(ref ui.RaidTooltip, value);
    }

    /// <inheritdoc cref="UIModel.RiotTooltip"/>
    public string? RiotTooltip
    {
        get => ui.RiotTooltip;
        set => Set(ref ui.RiotTooltip, value);
    }

    /// <inheritdoc cref="UIModel.TurnButtonTooltipLocked"/>
    public bool TurnButtonTooltipLocked
    {
        get => ui.TurnButtonTooltipLocked;
        // Separate from TurnButtonLocked: setting that to true leaves this at its old value, and
        // the reverse. Changing a text together with its tooltip lock is two writes, so between
        // them the record holds one new value and one old.
        set => Set(ref ui.TurnButtonTooltipLocked, value);
    }

    /// <inheritdoc cref="UIModel.CityButtonTooltipLocked"/>
    public bool CityButtonTooltipLocked
    {
        get => ui.CityButtonTooltipLocked;
        set => Set(ref ui.CityButtonTooltipLocked, value);
    }

    /// <inheritdoc cref="UIModel.EgyptButtonTooltipLocked"/>
    public bool EgyptButtonTooltipLocked
    {
        get => ui.EgyptButtonTooltipLocked;
        set => Set(ref ui.EgyptButtonTooltipLocked, value);
    }

    /// <inheritdoc cref="UIModel.CultsButtonTooltipLocked"/>
    public bool CultsButtonTooltipLocked
    {
        get => ui.CultsButtonTooltipLocked;
        set => Set(ref ui.CultsButtonTooltipLocked, value);
    }

    /// <inheritdoc cref="UIModel.TechsButtonTooltipLocked"/>
    public bool TechsButtonTooltipLocked
    {
        get => ui.TechsButtonTooltipLocked;
        set => Set(ref ui.TechsButtonTooltipLocked, value);
    }

    /// <inheritdoc cref="UIModel.BuildingsButtonTooltipLocked"/>
    public bool BuildingsButtonTooltipLocked
    {
        get => ui.BuildingsButtonTooltipLocked;
        set => Set(ref ui.BuildingsButtonTooltipLocked, value);
    }

    /// <inheritdoc cref="UIModel.MenuButtonTooltipLocked"/>
    public bool MenuButtonTooltipLocked
    {
        get => ui.MenuButtonTooltipLocked;
        set => Set(ref ui.MenuButtonTooltipLocked, value);
    }

    /// <inheritdoc cref="UIModel.CreateWorkerTooltipLocked"/>
    public bool CreateWorkerTooltipLocked
    {
        get => ui.CreateWorkerTooltipLocked;
        // Paired by name only with CreateWorkerTooltip; setting the flag neither clears nor
        // replaces the stored text, which is still there once the flag is false again.
        set => Set(ref ui.CreateWorkerTooltipLocked, value);
    }

    /// <inheritdoc cref="UIModel.DeleteWorkerTooltipLocked"/>
    public bool DeleteWorkerTooltipLocked
    {
        get => ui.DeleteWorkerTooltipLocked;
        set => Set(ref ui.DeleteWorkerTooltipLocked, value);
    }

    /// <inheritdoc cref="UIModel.WorkerSlotTooltipLocked"/>
    public bool WorkerSlotTooltipLocked
    {
        get => ui.WorkerSlotTooltipLocked;
        set => Set(ref ui.WorkerSlotTooltipLocked, value);
    }

    /// <inheritdoc cref="UIModel.BuilderSlotTooltipLocked"/>
    public bool BuilderSlotTooltipLocked
    {
        get => ui.BuilderSlotTooltipLocked;
        set => Set(ref ui.BuilderSlotTooltipLocked, value);
    }

    /// <inheritdoc cref="UIModel.RaidTooltipLocked"/>
    public bool RaidTooltipLocked
    {
        get => ui.RaidTooltipLocked;
        set => Set(ref ui.RaidTooltipLocked, value);
    }

    /// <inheritdoc cref="UIModel.RiotTooltipLocked"/>
    public bool RiotTooltipLocked
    {
        get => ui.RiotTooltipLocked;
        // No method here resets the flags, so a lock set by a script lasts until something writes
        // false.
        set => Set(ref ui.RiotTooltipLocked, value);
    }
}
