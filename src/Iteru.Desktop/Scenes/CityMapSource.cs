using Iteru.Models;
using Iteru.Platform;

namespace Iteru.Desktop.Scenes;

/// <summary>Reads the city map named by the global settings; broken or missing content is logged and yields null.</summary>
public static class CityMapSource
{
    /// <summary>The city map of the content, or null (logged) when it cannot be read.</summary>
    public static Map? Load() => TryLoad(() => Config.LoadMap(
        GlobalConfig.Instance.CityMap ?? throw new ContentException("config/global: CityMap is not set")));

    /// <summary>Runs <paramref name="load"/>; a content error becomes one error line in the log.</summary>
    public static Map? TryLoad(Func<Map> load)
    {
        try
        {
            return load();
        }
        catch (ContentException e)
        {
            Log.Error($"the city map cannot be shown: {e.Message}");
            return null;
        }
    }
}
