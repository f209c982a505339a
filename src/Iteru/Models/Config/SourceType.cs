using Newtonsoft.Json;

namespace Iteru.Models;

/// <summary>A registered category of sources ("cells", "workers", "builds", ...), ordered by <see cref="OrderId"/>.</summary>
public sealed class SourceType : IComparable<SourceType>
{
    private static Dictionary<string, SourceType>? registry;

    private SourceType(string id, string description, int orderId)
    {
        ID = id;
        Description = description;
        OrderId = orderId;
    }

    /// <summary>The type's id, e.g. "workers".</summary>
    public string ID { get; }

    /// <summary>Where the type sorts among the others (ascending).</summary>
    public int OrderId { get; }

    /// <summary>Localization key of the type's name in tooltips.</summary>
    public string Description { get; }

    /// <summary>The registry of this run; on first use it is filled from "config/source_types".</summary>
    [JsonIgnore]
    public static Dictionary<string, SourceType> map
    {
        get
        {
            if (registry == null)
            {
                registry = new Dictionary<string, SourceType>(StringComparer.Ordinal);
                try
                {
                    Config.LoadSourceTypes();
                }
                catch
                {
                    registry = null;
                    throw;
                }
            }

            return registry;
        }
    }

    /// <summary>Registers a type; an id registered before is an error.</summary>
    public static void Add(string id, string description, int orderId)
    {
        var types = registry ?? map;
        if (!types.TryAdd(id, new SourceType(id, description, orderId)))
        {
            throw new ContentException($"config/source_types: duplicate source type id - {id}");
        }
    }

    /// <summary>The type registered under <paramref name="id"/>; an unknown id is an error.</summary>
    public static SourceType GetByID(string id) =>
        map.TryGetValue(id, out var type) ? type : throw new KeyNotFoundException("Wrong SourceType ID - " + id);

    /// <summary>A new list of every registered type, by <see cref="OrderId"/> ascending.</summary>
    public static List<SourceType> GetAll()
    {
        var all = map.Values.ToList();
        all.Sort();
        return all;
    }

    /// <summary>Orders by <see cref="OrderId"/>; any type sorts after null.</summary>
    public int CompareTo(SourceType? other) => other == null ? 1 : OrderId.CompareTo(other.OrderId);

    /// <summary>Forgets the registry, so the next use reads the current content tree again.</summary>
    internal static void Forget() => registry = null;
}
