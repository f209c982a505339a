using Newtonsoft.Json;

namespace Iteru.Models;

/// <summary>
/// Base of every record with an identity. All live records are registered by their
/// <see cref="ModelID"/> so that references by identity (a source's owner, an event's cell)
/// survive saving and loading.
/// </summary>
public abstract class Model
{
    private static Dictionary<Guid, Model>? guidToModelMap;

    private Guid modelId;

    /// <summary>Gives the record a new identity and registers it.</summary>
    protected Model()
    {
        modelId = Guid.NewGuid();
        Registry.TryAdd(modelId, this);
    }

    /// <summary>
    /// The record's identity. Setting it moves the record in the registry; the empty id or an id
    /// already held by another record leaves it unregistered (the first holder keeps the id).
    /// </summary>
    [JsonProperty("ModelID")]
    public Guid ModelID
    {
        get => modelId;
        set
        {
            if (Registry.TryGetValue(modelId, out var holder) && ReferenceEquals(holder, this))
            {
                Registry.Remove(modelId);
            }

            modelId = value;
            if (value != Guid.Empty)
            {
                Registry.TryAdd(value, this);
            }
        }
    }

    /// <summary>Number of registered records (for diagnostics and tests).</summary>
    public static int RegisteredCount => Registry.Count;

    private static Dictionary<Guid, Model> Registry => guidToModelMap ??= new Dictionary<Guid, Model>();

    /// <summary>The record registered under <paramref name="id"/>, or null.</summary>
    public static Model? GetByID(Guid id) =>
        id != Guid.Empty && Registry.TryGetValue(id, out var model) ? model : null;

    /// <summary>Every registered record loses its identity and the registry is emptied.</summary>
    public static void Flush()
    {
        var all = Registry.Values.ToList();
        foreach (var model in all)
        {
            model.modelId = Guid.Empty;
        }

        Registry.Clear();
    }

    /// <summary>Takes the record out of the registry for good: its id becomes empty.</summary>
    public void Destroy() => ModelID = Guid.Empty;
}
