using Iteru.Models;
using Iteru.Tests.Support;

namespace Iteru.Tests.Architecture;

/// <summary>
/// The game's folders are layers, each allowed to use only the ones below it; the platform layer
/// is a project of its own, so the compiler keeps that one. Within the game's assembly this test
/// keeps the order by reading which types every type uses, method bodies included.
/// </summary>
[Collection(ParallelCollections.Architecture)]
public class LayerOrderTests
{
    /// <summary>Lowest first; sub-namespaces belong to their layer. The root namespace holds shared types every layer may use.</summary>
    private static readonly string[] Layers =
    [
        "Iteru.Models",
        "Iteru.Text",
        "Iteru.Simulation",
        "Iteru.Presentation",
        "Iteru.Scripting",
        "Iteru.Persistence",
        "Iteru.Audio",
        "Iteru.MapView",
        "Iteru.Panels",
        "Iteru.App",
    ];

    /// <summary>
    /// Upward uses that stay, each with its reason. A save, the script reference and the scripts
    /// themselves see these types where they are, so moving them would change what they see.
    /// </summary>
    private static readonly Dictionary<string, string> Kept = new(StringComparer.Ordinal)
    {
    };

    [Fact]
    public void No_layer_uses_one_above_it_beyond_the_kept_uses()
    {
        var upward = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var type in typeof(GameModel).Assembly.GetTypes().Where(type => !type.IsNested))
        {
            var layer = LayerOf(type);
            if (layer < 0)
            {
                continue;
            }

            foreach (var (used, where) in TypeReferences.Of(type))
            {
                var usedLayer = used.Assembly == type.Assembly ? LayerOf(used) : -1;
                var key = $"{type.FullName} -> {Layers[Math.Max(usedLayer, 0)]}";
                if (usedLayer > layer && !Kept.ContainsKey(key))
                {
                    upward.TryAdd($"{type.FullName} -> {used.FullName}", where);
                }
            }
        }

        Assert.True(upward.Count == 0, "upward uses:\n" + string.Join("\n", upward.Select(use => $"{use.Key} (in {use.Value})")));
    }

    [Fact]
    public void Every_kept_upward_use_is_still_there()
    {
        var still = new HashSet<string>(StringComparer.Ordinal);
        foreach (var type in typeof(GameModel).Assembly.GetTypes().Where(type => !type.IsNested && LayerOf(type) >= 0))
        {
            foreach (var (used, _) in TypeReferences.Of(type))
            {
                if (used.Assembly == type.Assembly && LayerOf(used) > LayerOf(type))
                {
                    still.Add($"{type.FullName} -> {Layers[LayerOf(used)]}");
                }
            }
        }

        Assert.All(Kept.Keys, kept => Assert.Contains(kept, still));
    }

    [Fact]
    public void Every_type_of_the_game_is_in_a_layer()
    {
        var outside = typeof(GameModel).Assembly.GetTypes()
            .Where(type => !type.IsNested && type.Namespace != null && LayerOf(type) < 0 && !IsCompilerMade(type))
            .Select(type => type.FullName);
        Assert.Empty(outside);
    }

    private static int LayerOf(Type type)
    {
        var name = type.Namespace ?? string.Empty;
        if (name == "Iteru")
        {
            return 0;
        }

        return Array.FindIndex(Layers, layer => name == layer || name.StartsWith(layer + ".", StringComparison.Ordinal));
    }

    private static bool IsCompilerMade(Type type) =>
        type.Namespace!.StartsWith("System", StringComparison.Ordinal) || type.Namespace.StartsWith("Microsoft", StringComparison.Ordinal);
}
