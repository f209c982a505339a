using Newtonsoft.Json;

namespace Iteru.Models;

/// <summary>One producer and/or consumer of one resource, owned by another record.</summary>
public class Source : Model
{
    /// <summary><c>ModelID</c> of the owning record.</summary>
    public Guid SourceID;
    /// <summary>Id of the source type under which it is booked.</summary>
    public string? SourceTypeId;
    /// <summary>Multiplier of production of its type; default 1.</summary>
    public float ProdBuff = 1;
    /// <summary>Multiplier of consumption of its type; default 1.</summary>
    public float ConsBuff = 1;
    /// <summary>Amount consumed per turn; default 0.</summary>
    public float Consumption;
    /// <summary>Amount produced per turn; default 0.</summary>
    public float Production;
    /// <summary>Multiplier applied to the production of the whole resource; default 1.</summary>
    public float GlobalProdBuff = 1;
    /// <summary>Multiplier applied to the consumption of the whole resource; default 1.</summary>
    public float GlobalConsBuff = 1;

    /// <summary>A source owned by <paramref name="sourceId"/>, booked under <paramref name="sourceTypeId"/>, producing and consuming nothing.</summary>
    [JsonConstructor]
    public Source(Guid sourceId, string? sourceTypeId)
    {
        SourceID = sourceId;
        SourceTypeId = sourceTypeId;
    }

    /// <summary>The registered source type named by <see cref="SourceTypeId"/>; written into saves, ignored on read.</summary>
    public SourceType? SourceType => SourceTypeId == null ? null : SourceType.GetByID(SourceTypeId);
}
