namespace Iteru.Simulation;

/// <summary>
/// A saved reference to a context: the identity of the record it wraps. Restoring a save swaps
/// it for the live context over that record again.
/// </summary>
public sealed class ProtoContext
{
    /// <summary>The identity of the record whose context is meant.</summary>
    public Guid ModelId;

    /// <summary>A reference to no record.</summary>
    public ProtoContext()
    {
    }

    /// <summary>A reference to the context over the record <paramref name="modelId"/>.</summary>
    public ProtoContext(Guid modelId)
    {
        ModelId = modelId;
    }

    /// <summary>A reference to <paramref name="context"/> by its record's identity.</summary>
    public ProtoContext(Context context)
    {
        ArgumentNullException.ThrowIfNull(context);
        ModelId = context.ModelID;
    }
}
