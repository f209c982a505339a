/*
 * Checks a map description, then divides the map among its seeds and assembles the record. Build
 * calls Validate first, because the later steps rely on its guarantees: positive bounds, no null
 * entries, unique ids, and seeds inside the bounds and apart from each other. Validate returns
 * rounded positions, from which VoronoiTiler makes outlines and VertexSnapper snaps them. The
 * description's seeds, the positions and the outlines are matched by index alone, so none may be
 * filtered or reordered on the way.
 */
using Iteru.Models;

namespace Iteru.Tool.MapMaking;

/// <summary>Turns a map description into the map record: cells with Voronoi outlines, objects and effects.</summary>
public static class MapBuilder
{
    /// <summary>Seeds nearer than this would give cells too thin to draw or to click.</summary>
    private const double MinimumSeedDistance = 0.1;

    /// <summary>
    /// The map described by <paramref name="description"/>. A description that cannot make a sound
    /// map (no name, a seed outside the bounds, two seeds on one spot, a repeated id) is a
    /// <see cref="ContentException"/> that names <paramref name="sourceName"/> and the culprit.
    /// </summary>
    public static Map Build(MapDescription description, string sourceName)
    {
        var bounds = new MapBounds(description.BoundsX, description.BoundsY);
        var seeds = Validate(description, bounds, sourceName);
        // Tiling uses the rounded positions, so outlines fit the points the cells store, apart
        // from the narrowing to float.
        var outlines = VertexSnapper.Snap(VoronoiTiler.Tile(bounds, seeds));

        var map = new Map { Name = description.Name, BoundsX = description.BoundsX, BoundsY = description.BoundsY };
        for (var i = 0; i < description.Seeds.Count; i++)
        {
            // Fewer than three points enclose no area, so the whole map is refused rather than
            // given a cell without a shape.
            if (outlines[i].Count < 3)
            {
                throw new ContentException($"{sourceName}: seed {description.Seeds[i].ID} is left without an area");
            }

            map.Cells.Add(MakeCell(description, description.Seeds[i], seeds[i], outlines[i]));
        }

        map.MapObjects.AddRange(description.MapObjects);
        map.MapEffects.AddRange(description.MapEffects);
        return map;
    }

    private static Cell MakeCell(MapDescription description, SeedDescription seed, PlanePoint position, List<PlanePoint> outline)
    {
        // A cell type without defaults leaves this null, which the fallbacks below allow for. The
        // key cannot be null, as Validate refuses a blank CellTypeId.
        description.TypeDefaults.TryGetValue(seed.CellTypeId!, out var defaults);
        // BaseCapacity comes from the seed, then the type's defaults, then 0. A seed that states 0
        // keeps 0, because only null falls through.
        var cell = new Cell
        {
            ID = seed.ID,
            CellTypeId = seed.CellTypeId,
            X = (float)position.X,
            Y = (float)position.Y,
            IsExplored = seed.IsExplored,
            IsVisible = seed.IsVisible,
            Direction = seed.Direction,
            BaseCapacity = seed.BaseCapacity ?? defaults?.BaseCapacity ?? 0,
            HasCult = seed.HasCult,
            TribeId = seed.TribeId,
            TribeNumber = seed.TribeNumber,
            Army = seed.Army,
            CultLevel = seed.CultLevel,
        };

        // The seed's resources replace the type's as a whole and are not merged: a seed listing
        // one resource gets only that one, and an empty list gives none.
        var yields = seed.CellResources ?? defaults?.CellResources ?? new Dictionary<string, float>();
        cell.CellResources.AddRange(yields.Select(y => new CellResource(y.Key, y.Value)));
        cell.Borders.AddRange(outline.Select(p => new Point { x = (float)p.X, y = (float)p.Y }));
        return cell;
    }

    /// <summary>Checks the description and returns the seed positions, rounded as the cells will store them.</summary>
    private static List<PlanePoint> Validate(MapDescription description, MapBounds bounds, string sourceName)
    {
        // Builds the exception without throwing it, so callers keep a visible throw and
        // CheckUnique can take it as a delegate.
        ContentException Problem(string problem) => new($"{sourceName}: {problem}");

        if (string.IsNullOrWhiteSpace(description.Name))
        {
            throw Problem("the map has no Name");
        }

        // Written as "not above 0" so that NaN fails too; a test for "at most 0" would let it
        // pass.
        if (!(bounds.Width > 0) || !(bounds.Height > 0))
        {
            throw Problem("BoundsX and BoundsY must be above 0");
        }

        if (description.Seeds == null || description.Seeds.Count == 0)
        {
            throw Problem("the map has no Seeds");
        }

        // A JSON null replaces the lists the description starts with.
        if (MissingOrHoldsNull(description.Seeds) || MissingOrHoldsNull(description.MapObjects)
            || MissingOrHoldsNull(description.MapEffects) || MissingOrHoldsNull(description.TypeDefaults?.Values))
        {
            throw Problem("Seeds, MapObjects, MapEffects and TypeDefaults must be present and hold no null entries");
        }

        // Rounding comes before the checks so that they judge the stored positions. A seed just
        // inside an edge may round onto it and is then refused.
        var seeds = description.Seeds.Select(s => new PlanePoint(VertexSnapper.Round(s.X), VertexSnapper.Round(s.Y))).ToList();

        // Ids are compared by exact characters, so "a1" and "A1" are two different seeds.
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < seeds.Count; i++)
        {
            var seed = description.Seeds[i];
            if (string.IsNullOrWhiteSpace(seed.ID))
            {
                throw Problem($"the seed at ({seed.X}, {seed.Y}) has no ID");
            }

            if (string.IsNullOrWhiteSpace(seed.CellTypeId))
            {
                throw Problem($"seed {seed.ID} has no CellTypeId");
            }

            if (!bounds.StrictlyContains(seeds[i]))
            {
                throw Problem($"seed {seed.ID} at ({seeds[i].X}, {seeds[i].Y}) is not inside the bounds ({bounds.Left}..{bounds.Right}, {bounds.Bottom}..{bounds.Top})");
            }

            if (!ids.Add(seed.ID))
            {
                throw Problem($"seed id {seed.ID} is used twice");
            }

            // Looks only at earlier seeds, which covers each pair once. Rounded positions (0, 0)
            // and (0.06, 0.06) are about 0.085 apart and are refused.
            for (var j = 0; j < i; j++)
            {
                if (seeds[i].DistanceTo(seeds[j]) < MinimumSeedDistance)
                {
                    throw Problem($"seeds {description.Seeds[j].ID} and {seed.ID} are closer than {MinimumSeedDistance}");
                }
            }
        }

        // Objects and effects are checked in separate sets, so an object may share its id with an
        // effect or a cell.
        CheckUnique(description.MapObjects.Select(o => o.ID), "map object", Problem);
        CheckUnique(description.MapEffects.Select(e => e.ID), "map effect", Problem);
        return seeds;
    }

    /// <summary>
    /// A missing list counts as a failure just like a null entry, which lets the caller pass
    /// TypeDefaults?.Values without its own null test.
    /// </summary>
    private static bool MissingOrHoldsNull<T>(IEnumerable<T?>? items)
        where T : class => items == null || items.Any(item => item == null);

    private static void CheckUnique(IEnumerable<string?> ids, string what, Func<string, ContentException> problem)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var id in ids)
        {
            // Blank ids are refused before the set sees them, so two of them are reported as
            // missing and not as duplicates.
            if (string.IsNullOrWhiteSpace(id))
            {
                throw problem($"a {what} has no ID");
            }

            if (!seen.Add(id))
            {
                throw problem($"{what} id {id} is used twice");
            }
        }
    }
}
