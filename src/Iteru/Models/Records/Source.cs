using Newtonsoft.Json;

namespace Iteru.Models;

/// <summary>One producer and/or consumer of one resource, owned by another record.</summary>
public class Source : Model
{
    public Guid SourceID;
    public string? SourceTypeId;
    public float ProdBuff = 1;
    public float ConsBuff = 1;
    public float Consumption;
    public float Production;
    public float GlobalProdBuff = 1;
    public float GlobalConsBuff = 1;

    [JsonConstructor]
    public Source(Guid sourceId, string? sourceTypeId)
    {
        SourceID = sourceId;
        SourceTypeId = sourceTypeId;
    }

    /// <summary>The registered source type named by <see cref="SourceTypeId"/>; written into saves, ignored on read.</summary>
    public SourceType? SourceType => SourceTypeId == null ? null : SourceType.GetByID(SourceTypeId);
}
