using Iteru.Platform;

namespace Iteru.Simulation;

/// <summary>Whether the stocks cover a price, for technologies and cults.</summary>
internal static class ResourcePrices
{
    /// <summary>
    /// Every resource of <paramref name="prices"/> has at least the amount in stock, tested in
    /// order. A price naming a resource the game does not have is broken content: it is logged
    /// with <paramref name="owner"/> and cannot be paid.
    /// </summary>
    public static bool AreCovered(Dictionary<string, float> prices, string owner)
    {
        var resources = GameContext.Running.ResourcesContext;
        foreach (var (resourceId, amount) in prices)
        {
            var resource = resources[resourceId];
            if (resource == null)
            {
                Log.Error($"{owner}: the price names the resource \"{resourceId}\", which the game does not have");
                return false;
            }

            if (resource.Count < amount)
            {
                return false;
            }
        }

        return true;
    }
}
