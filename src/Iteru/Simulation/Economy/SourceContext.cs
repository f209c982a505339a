using Iteru.Models;

namespace Iteru.Simulation;

/// <summary>
/// One producer and/or consumer of one resource. The resource it is added to depends on it, so
/// every change here makes that resource recompute its net production.
/// </summary>
public class SourceContext : Context
{
    /// <summary>The wrapped record.</summary>
    public Source source;

    /// <summary>Suspended for the rest of the turn because the stock could not pay for it; never saved.</summary>
    private bool _locked;

    /// <summary>Wraps an existing source, unlocked.</summary>
    public SourceContext(Source source)
    {
        this.source = source ?? throw new ArgumentNullException(nameof(source));
    }

    /// <summary>A new source owned by <paramref name="model"/> of the given type: buffs 1, amounts 0.</summary>
    public SourceContext(Model model, string sourceTypeId)
        : this(new Source((model ?? throw new ArgumentNullException(nameof(model))).ModelID, sourceTypeId))
    {
    }

    /// <inheritdoc/>
    public override Guid ModelID => source.ModelID;

    /// <summary>The registered type named by the record; an unregistered id is an error.</summary>
    public SourceType SourceType => SourceType.GetByID(source.SourceTypeId ?? string.Empty);

    /// <summary>The lock flag; setting it notifies.</summary>
    public bool Locked
    {
        get => _locked;
        set => Set(ref _locked, value);
    }

    /// <summary>The record that owns this source, or null when it is not registered.</summary>
    public Model? Model => Model.GetByID(SourceID);

    /// <summary>The owner's identity: a resource holds at most one source per owner.</summary>
    public Guid SourceID => source.SourceID;

    /// <inheritdoc cref="Source.GlobalProdBuff"/>
    public float GlobalProdBuff
    {
        get => source.GlobalProdBuff;
        set => Set(ref source.GlobalProdBuff, value);
    }

    /// <inheritdoc cref="Source.GlobalConsBuff"/>
    public float GlobalConsBuff
    {
        get => source.GlobalConsBuff;
        set => Set(ref source.GlobalConsBuff, value);
    }

    /// <inheritdoc cref="Source.ProdBuff"/>
    public float ProdBuff
    {
        get => source.ProdBuff;
        set => Set(ref source.ProdBuff, value);
    }

    /// <inheritdoc cref="Source.ConsBuff"/>
    public float ConsBuff
    {
        get => source.ConsBuff;
        set => Set(ref source.ConsBuff, value);
    }

    /// <inheritdoc cref="Source.Production"/>
    public float Production
    {
        get => source.Production;
        set => Set(ref source.Production, value);
    }

    /// <inheritdoc cref="Source.Consumption"/>
    public float Consumption
    {
        get => source.Consumption;
        set => Set(ref source.Consumption, value);
    }

    /// <summary>A new source owned by <paramref name="model"/>, not yet attached to any resource (scripts: SourceContext.Create).</summary>
    /// <remarks>
    /// An unregistered type is refused here, as a script error of the script that asked, rather than
    /// at the first reading of the resource's production, which may be a screen's.
    /// </remarks>
    public static SourceContext Create(Model model, string typeId) =>
        typeId != null && SourceType.map.ContainsKey(typeId)
            ? new(model, typeId)
            : throw new MoonSharp.Interpreter.ScriptRuntimeException("Wrong SourceType ID - " + typeId);
}
