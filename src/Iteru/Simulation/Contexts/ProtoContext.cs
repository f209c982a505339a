namespace Iteru.Simulation;

/// <summary>
/// A saved reference to a context: the identity of the record it wraps. Restoring a save swaps
/// it for the live context over that record again.
/// </summary>
public sealed class ProtoContext
{
    public Guid ModelId;

    public ProtoContext()
    {
    }

    public ProtoContext(Guid modelId)
    {
        ModelId = modelId;
    }

    public ProtoContext(Context context)
    {
        ArgumentNullException.ThrowIfNull(context);
        ModelId = context.ModelID;
    }
}
