using Iteru.Platform;

namespace Iteru.Scripting;

/// <summary>
/// The catalogue of event scripts: every text under the content folder "events/" (sub-folders
/// included) is one event, named by its file name without extension. The texts are read once
/// and kept until <see cref="Flush"/> or the next game reset.
/// </summary>
public static class GameEventProvider
{
    private const string FOLDER = "events";

    private static OrderedDictionary<string, string>? assets;

    /// <summary>Registers the script-visible types with the interpreter.</summary>
    public static void InitEventSystem() => ScriptTypeRegistry.RegisterAll();

    /// <summary>The names of all event scripts, in catalogue order.</summary>
    public static List<string> GetAllEvents()
    {
        InitEventSystem();
        var res = new List<string>();
        LoadAssets(res);
        return res;
    }

    /// <summary>Reads the folder if it has not been read yet, then appends every script name to <paramref name="res"/>.</summary>
    public static void LoadAssets(List<string> res)
    {
        ArgumentNullException.ThrowIfNull(res);
        assets ??= ReadFolder();
        res.AddRange(assets.Keys);
    }

    /// <summary>The script of the event <paramref name="id"/>, or an empty text if there is none.</summary>
    public static string GetEventText(string id)
    {
        if (assets == null)
        {
            GetAllEvents();
        }

        return assets!.TryGetValue(id, out var text) ? text : string.Empty;
    }

    /// <summary>
    /// A new event for <paramref name="id"/> with its globals set and its saved contexts re-linked,
    /// or null when there is no such script or its top level fails. A failure after the script
    /// ran is logged and the event is returned as far as it was set up.
    /// </summary>
    public static GameEvent? LoadEvent(string id)
    {
        if (assets == null)
        {
            GetAllEvents();
        }

        if (!assets!.ContainsKey(id))
        {
            Log.Error("Failed to load event! ID: " + id);
            return null;
        }

        GameEvent? loaded = null;
        try
        {
            loaded = new GameEvent(id, string.Empty);
            loaded.InitEvent();
            loaded.RestoreContexts();
        }
        catch (Exception e)
        {
            Log.Error("Error reading script " + id);
            Log.Error(ScriptErrors.MessageOf(e));
            if (loaded == null)
            {
                Log.Error("Failed to load event! ID: " + id);
            }
        }

        return loaded;
    }

    /// <summary>Forgets the texts, so that the next use reads the folder again.</summary>
    public static void Flush() => assets = null;

    /// <summary>Part of the game state reset: forget the texts and register the types again.</summary>
    internal static void OnGameStateCleared()
    {
        Flush();
        InitEventSystem();
    }

    private static OrderedDictionary<string, string> ReadFolder()
    {
        var read = new OrderedDictionary<string, string>(StringComparer.Ordinal);
        var paths = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (path, text) in ContentTree.Current.LoadTexts(FOLDER))
        {
            var name = path[(path.LastIndexOf('/') + 1)..];
            if (paths.TryGetValue(name, out var first))
            {
                Log.Error($"Two event scripts are named \"{name}\": {FOLDER}/{first} and {FOLDER}/{path}; the first is used");
                continue;
            }

            paths.Add(name, path);
            read.Add(name, text);
        }

        return read;
    }
}
