using Iteru.Models;

namespace Iteru.Simulation;

/// <summary>
/// The net-production arithmetic of a resource: per source type a row of six columns summed and
/// multiplied over the sources, then one rounded balance per type. Everything is 32-bit float, in
/// exactly the order written here, so saved games and scripts see the same numbers everywhere.
/// </summary>
public partial class ResourceContext
{
    /// <summary>Column of a type's row: the production of its unlocked sources.</summary>
    public const int PRODUCTION_COLUMN = 0;
    /// <summary>Column of a type's row: the consumption of its unlocked sources.</summary>
    public const int CONSUMPTION_COLUMN = 1;
    /// <summary>Column of a type's row: the production multiplier.</summary>
    public const int PRODUCTION_BUFF_COLUMN = 2;
    /// <summary>Column of a type's row: the consumption multiplier.</summary>
    public const int CONSUMPTION_BUFF_COLUMN = 3;
    /// <summary>Column of a type's row: the multiplier of the whole resource's production.</summary>
    public const int GLOBAL_PRODUCTION_BUFF_COLUMN = 4;
    /// <summary>Column of a type's row: the multiplier of the whole resource's consumption.</summary>
    public const int GLOBAL_CONSUMPTION_BUFF_COLUMN = 5;

    private const int COLUMNS = 6;

    /// <summary>Per source type, the six column values over this resource's sources of that type.</summary>
    private readonly Dictionary<SourceType, float[]> cachedSourceMap = new();

    /// <summary>Per source type, the rounded net productivity.</summary>
    private readonly Dictionary<SourceType, int> cahcedProductivityForSource = new();

    /// <summary>The registered types in order, as of the last recalculation.</summary>
    private List<SourceType> orderedTypes = new();

    private bool isCacheActual;

    /// <summary>Net production per turn: the sum over the source types of their rounded balances.</summary>
    public float Production
    {
        get
        {
            EnsureCache();
            var sum = 0f;
            foreach (var type in orderedTypes)
            {
                sum += cahcedProductivityForSource[type];
            }

            return sum;
        }
    }

    /// <summary>The same sum over the types whose balance is above 0 only.</summary>
    public float PositiveProduction
    {
        get
        {
            EnsureCache();
            var sum = 0f;
            foreach (var type in orderedTypes)
            {
                var value = cahcedProductivityForSource[type];
                if (value > 0)
                {
                    sum += value;
                }
            }

            return sum;
        }
    }

    /// <summary>The rounded (downwards) net productivity of one source type.</summary>
    public int GetProductivityForSource(SourceType type)
    {
        EnsureCache();
        return cahcedProductivityForSource[Known(type)];
    }

    /// <summary>The net productivity per turn of the source type with id <paramref name="type_id"/>.</summary>
    public float GetProductivityForSource(string type_id) => GetProductivityForSource(SourceType.GetByID(type_id));

    /// <summary>Buffed production of a type before global buffs.</summary>
    public float GetProductivityForSourceBrutto(SourceType type)
    {
        var row = Row(type);
        return row[PRODUCTION_COLUMN] * row[PRODUCTION_BUFF_COLUMN];
    }

    /// <summary>Buffed consumption of a type before global buffs.</summary>
    public float GetConsumptionForSourceBrutto(SourceType type)
    {
        var row = Row(type);
        return row[CONSUMPTION_COLUMN] * row[CONSUMPTION_BUFF_COLUMN];
    }

    /// <summary>The multiplier <paramref name="type"/>'s sources put on the whole resource's production.</summary>
    public float GetGlobalProdBuffForSource(SourceType type) => Row(type)[GLOBAL_PRODUCTION_BUFF_COLUMN];

    /// <summary>The multiplier <paramref name="type"/>'s sources put on the whole resource's consumption.</summary>
    public float GetGlobalConsBuffForSource(SourceType type) => Row(type)[GLOBAL_CONSUMPTION_BUFF_COLUMN];

    /// <summary>The production multiplier of <paramref name="type"/>.</summary>
    public float GetProdBuff(SourceType type) => Row(type)[PRODUCTION_BUFF_COLUMN];

    /// <summary>The production multiplier of the source type with id <paramref name="type"/>.</summary>
    public float GetProdBuff(string type) => GetProdBuff(SourceType.GetByID(type));

    /// <summary>The consumption multiplier of <paramref name="type"/>.</summary>
    public float GetConsBuff(SourceType type) => Row(type)[CONSUMPTION_BUFF_COLUMN];

    /// <summary>The consumption multiplier of the source type with id <paramref name="type"/>.</summary>
    public float GetConsBuff(string type) => GetConsBuff(SourceType.GetByID(type));

    /// <summary>The product of the global production buffs over all types.</summary>
    public float GetGlobalProdBuff() => ProductOfColumn(GLOBAL_PRODUCTION_BUFF_COLUMN);

    /// <summary>The product of the global consumption buffs over all types.</summary>
    public float GetGlobalConsBuff() => ProductOfColumn(GLOBAL_CONSUMPTION_BUFF_COLUMN);

    private float ProductOfColumn(int column)
    {
        EnsureCache();
        return ProductOfCachedColumn(column);
    }

    /// <summary>
    /// The global consumption buff and the consumption buff of <paramref name="type"/> as the cache
    /// holds them, without bringing it up to date. Only for the locking walk of
    /// <see cref="PreCollect"/>: a lock changes what the unlocked sources add up to, never the
    /// buffs (products over all sources, locked or not), so the buffs cached before the walk are
    /// the ones a recalculation would give; recalculating after each lock would walk every source
    /// once per locked source.
    /// </summary>
    private (float Global, float OfType) ConsumptionBuffsWhileLocking(SourceType type) =>
        (ProductOfCachedColumn(GLOBAL_CONSUMPTION_BUFF_COLUMN), cachedSourceMap[type][CONSUMPTION_BUFF_COLUMN]);

    private float ProductOfCachedColumn(int column)
    {
        var product = 1f;
        foreach (var type in orderedTypes)
        {
            product *= cachedSourceMap[type][column];
        }

        return product;
    }

    private float[] Row(SourceType type)
    {
        EnsureCache();
        return cachedSourceMap[Known(type)];
    }

    /// <summary>A type registered after the last recalculation gets its row at the next one.</summary>
    private SourceType Known(SourceType type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!cachedSourceMap.ContainsKey(type))
        {
            isCacheActual = false;
            EnsureCache();
        }

        return type;
    }

    private void EnsureCache()
    {
        if (isCacheActual)
        {
            return;
        }

        RecalculateSourceMap();
        RecalculateProductivity();
        isCacheActual = true;
    }

    private void RecalculateSourceMap()
    {
        cachedSourceMap.Clear();
        orderedTypes = SourceType.GetAll();
        foreach (var type in orderedTypes)
        {
            cachedSourceMap.Add(type, new float[COLUMNS] { 0f, 0f, 1f, 1f, 1f, 1f });
        }

        foreach (var sc in orderedSources)
        {
            var row = cachedSourceMap[sc.SourceType];
            if (!sc.Locked)
            {
                row[PRODUCTION_COLUMN] += sc.Production;
                row[CONSUMPTION_COLUMN] += sc.Consumption;
            }

            row[PRODUCTION_BUFF_COLUMN] *= sc.ProdBuff;
            row[CONSUMPTION_BUFF_COLUMN] *= sc.ConsBuff;
            row[GLOBAL_PRODUCTION_BUFF_COLUMN] *= sc.GlobalProdBuff;
            row[GLOBAL_CONSUMPTION_BUFF_COLUMN] *= sc.GlobalConsBuff;
        }
    }

    /// <summary>
    /// Per type T: (production × buff) × global buff − (consumption × buff) × global buff; then a
    /// global buff on T credits to T its extra share of the raw amounts of every other type; the
    /// result is rounded down. Each step is stored to a float so no wider intermediate survives.
    /// </summary>
    private void RecalculateProductivity()
    {
        cahcedProductivityForSource.Clear();
        foreach (var type in orderedTypes)
        {
            var r = cachedSourceMap[type];
            float produced = (float)(r[PRODUCTION_COLUMN] * r[PRODUCTION_BUFF_COLUMN]) * r[GLOBAL_PRODUCTION_BUFF_COLUMN];
            float consumed = (float)(r[CONSUMPTION_COLUMN] * r[CONSUMPTION_BUFF_COLUMN]) * r[GLOBAL_CONSUMPTION_BUFF_COLUMN];
            float h = produced - consumed;
            foreach (var other in orderedTypes)
            {
                if (ReferenceEquals(other, type))
                {
                    continue;
                }

                var s = cachedSourceMap[other];
                h = h + (float)(s[PRODUCTION_COLUMN] * (float)(r[GLOBAL_PRODUCTION_BUFF_COLUMN] - 1f));
                h = h - (float)(s[CONSUMPTION_COLUMN] * (float)(r[GLOBAL_CONSUMPTION_BUFF_COLUMN] - 1f));
            }

            cahcedProductivityForSource.Add(type, (int)MathF.Floor(h));
        }
    }
}
