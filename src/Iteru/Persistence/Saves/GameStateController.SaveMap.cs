using Iteru.Models;
using Iteru.Platform;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Iteru.Persistence;

// The index of the 22 save slots, stored as JSON under "save_map": slots 0 to 19 are the player's,
// 20 is the autosave and 21 the quicksave. It is read once and then shared by everyone who saves.
public sealed partial class GameStateController
{
    /// <summary>Store key of the slot index.</summary>
    public const string SAVE_MAP_KEY = "save_map";
    /// <summary>Slot number of the autosave.</summary>
    public const int AUTOSAVE_KEY = 20;
    /// <summary>Slot number of the quicksave.</summary>
    public const int QUICKSAVE_KEY = 21;
    /// <summary>How many slots the index holds.</summary>
    public const int SLOT_COUNT = 22;

    private static List<Save>? sharedSaveMap;
    private static IKeyValueStore? sharedSaveMapStore;

    /// <summary>
    /// The shared index: read with <see cref="GetSaveMap"/> on first use (and again for another
    /// store), then kept; every change is made to it and written with <see cref="UpdateSaveMap"/>.
    /// Throws <see cref="InvalidDataException"/> when the stored index is not valid JSON.
    /// </summary>
    public static List<Save> SaveMap
    {
        get
        {
            if (sharedSaveMap == null || !ReferenceEquals(sharedSaveMapStore, Store))
            {
                sharedSaveMap = GetSaveMap();
                sharedSaveMapStore = Store;
            }

            return sharedSaveMap;
        }
    }

    /// <summary>
    /// The stored index, padded with empty slots to 22 (a longer one whole). Without an index, or
    /// with one that holds no list, 22 empty slots are made and written. An index that is not valid
    /// JSON throws <see cref="InvalidDataException"/>: replacing it would lose every save's listing.
    /// </summary>
    public static List<Save> GetSaveMap()
    {
        var text = Store.GetString(SAVE_MAP_KEY, string.Empty);
        if (ReadIndex(text) is { } map)
        {
            while (map.Count < SLOT_COUNT)
            {
                map.Add(new Save(map.Count));
            }

            return map;
        }

        var fresh = Enumerable.Range(0, SLOT_COUNT).Select(number => new Save(number)).ToList();
        UpdateSaveMap(fresh);
        return fresh;
    }

    /// <summary>Sorts the index by slot number, writes it and flushes the store; false (logged) when it could not be written.</summary>
    public static bool UpdateSaveMap(List<Save> map)
    {
        ArgumentNullException.ThrowIfNull(map);
        PutSaveMap(map);
        if (Store.Flush())
        {
            return true;
        }

        Log.Error($"The save index \"{SAVE_MAP_KEY}\" could not be written; it is written with the store's next successful write.");
        return false;
    }

    /// <summary>Sorts the index by slot number and stores it, to be written with the next flush.</summary>
    private static void PutSaveMap(List<Save> map)
    {
        map.Sort();
        Store.SetString(SAVE_MAP_KEY, ModelJson.Serialize(map));
    }

    /// <summary>Some slot holds a save.</summary>
    public static bool CanWeLoad()
    {
        try
        {
            return SaveMap.Exists(slot => slot.IsUsed);
        }
        catch (InvalidDataException e)
        {
            Log.Error(e.Message);
            return false;
        }
    }

    /// <summary>The slots of a stored index, or null when it holds no list (nothing stored, "null", another value).</summary>
    private static List<Save>? ReadIndex(string text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        try
        {
            using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
            if (JToken.ReadFrom(reader) is not JArray slots)
            {
                return null;
            }

            if (reader.Read())
            {
                throw new JsonReaderException($"Text follows the index, line {reader.LineNumber}, position {reader.LinePosition}.");
            }

            var read = slots.ToObject<List<Save?>>(JsonSerializer.Create(ModelJson.CreateSettings()))!;
            return read.Select((slot, position) => slot ?? new Save(position)).ToList();
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"The save index \"{SAVE_MAP_KEY}\" cannot be read: {e.Message}", e);
        }
    }

    /// <summary>Runs <paramref name="use"/> on the shared index; an index that cannot be read fails the operation (logged).</summary>
    private static SavedGameResult WithSaveMap(Func<List<Save>, SavedGameResult> use)
    {
        List<Save> map;
        try
        {
            map = SaveMap;
        }
        catch (InvalidDataException e)
        {
            Log.Error(e.Message);
            return SavedGameResult.Failed(e.Message);
        }

        return use(map);
    }

    /// <summary>The slot numbered <paramref name="number"/>; a damaged index that lacks it gets it.</summary>
    private static Save SlotOf(List<Save> map, int number)
    {
        if (map.Find(slot => slot.Number == number) is { } found)
        {
            return found;
        }

        var added = new Save(number);
        map.Add(added);
        return added;
    }
}
