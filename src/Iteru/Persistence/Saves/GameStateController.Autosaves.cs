using Iteru.Models;
using Iteru.Platform;

namespace Iteru.Persistence;

// The autosave keeps its last three games: the newest in slot 20 under "autosave", the two before
// it under "autosave_1" and "autosave_2", described by a small list of their own. When the newest
// cannot be read, the newest readable one before it is offered instead.
public sealed partial class GameStateController
{
    /// <summary>Store key of the list describing the older autosaves, newest first.</summary>
    public const string AUTOSAVE_HISTORY_KEY = "autosave_history";

    /// <summary>How many autosaves are kept, the newest included.</summary>
    public const int AUTOSAVES_KEPT = 3;

    private static List<Save>? sharedHistory;
    private static IKeyValueStore? sharedHistoryStore;
    private static (Guid Game, int Turn)? lastSaved;

    /// <summary>The older autosaves, newest first (at most two); read once per store, like the index.</summary>
    public static List<Save> AutosaveHistory
    {
        get
        {
            if (sharedHistory == null || !ReferenceEquals(sharedHistoryStore, Store))
            {
                sharedHistory = ReadHistory();
                sharedHistoryStore = Store;
            }

            return sharedHistory;
        }
    }

    /// <summary>
    /// The running game has moved on since it was last saved, loaded or started: another turn is being
    /// played (a game never saved counts from its first turn). Leaving it then asks first.
    /// </summary>
    public static bool HasUnsavedProgress => CurrentGame() is { } game
        && (lastSaved is { } saved && saved.Game == game.ModelID ? saved.Turn != game.Turn : game.Turn > GlobalConfig.Instance.StartTurn);

    /// <summary>The store key of the autosave <paramref name="age"/> autosaves before the newest (0: the newest).</summary>
    public static string AutosaveEntry(int age) => age == 0 ? AUTOSAVE_ENTRY : $"{AUTOSAVE_ENTRY}_{age}";

    /// <summary>Why the save in <paramref name="save"/> cannot be loaded, or null when it can.</summary>
    public static string? FaultOf(SaveContext save)
    {
        ArgumentNullException.ThrowIfNull(save);
        return SaveTextCheck.FindFault(SavedText(save));
    }

    /// <summary>The newest of the older autosaves that can be loaded, or null when none can.</summary>
    public static SaveContext? ReadableEarlierAutosave() =>
        AutosaveHistory.Where(slot => slot.IsUsed).Select(slot => new SaveContext(slot)).FirstOrDefault(slot => FaultOf(slot) == null);

    /// <summary>Remembers the game as it is now as saved, so leaving it asks only after it changed.</summary>
    private static void MarkSaved() => lastSaved = CurrentGame() is { } game ? (game.ModelID, game.Turn) : null;

    /// <summary>The save text stored for <paramref name="save"/>, without a byte-order mark; "" when there is none.</summary>
    private static string SavedText(SaveContext save) =>
        SaveTextCheck.WithoutByteOrderMark(string.IsNullOrEmpty(save.Filename) ? string.Empty : LoadDataFromStore(save.Filename));

    /// <summary>
    /// Moves the autosaves one place back, the oldest dropping out, without flushing: the next
    /// autosave's flush writes them with it. Gives back what puts everything as it was.
    /// </summary>
    private static Action MakeRoomForAutosave(Save newest)
    {
        if (!newest.IsUsed || !Store.HasKey(AUTOSAVE_ENTRY))
        {
            return () => { };
        }

        var history = AutosaveHistory;
        var formerHistory = history.ToList();
        var formerTexts = Enumerable.Range(1, AUTOSAVES_KEPT - 1)
            .Select(age => (Key: AutosaveEntry(age), Text: Store.HasKey(AutosaveEntry(age)) ? Store.GetString(AutosaveEntry(age)) : null))
            .ToList();
        for (var age = AUTOSAVES_KEPT - 1; age >= 1; age--)
        {
            var from = AutosaveEntry(age - 1);
            if (Store.HasKey(from))
            {
                Store.SetString(AutosaveEntry(age), Store.GetString(from));
            }
        }

        history.Insert(0, CopyOf(newest));
        if (history.Count > AUTOSAVES_KEPT - 1)
        {
            history.RemoveRange(AUTOSAVES_KEPT - 1, history.Count - (AUTOSAVES_KEPT - 1));
        }
        for (var age = 1; age <= history.Count; age++)
        {
            history[age - 1].Filename = AutosaveEntry(age);
        }

        PutHistory(history);
        return () =>
        {
            foreach (var (key, text) in formerTexts)
            {
                PutBack(key, text);
            }

            history.Clear();
            history.AddRange(formerHistory);
            PutHistory(history);
        };
    }

    private static Save CopyOf(Save save) => ModelJson.Deserialize<Save>(ModelJson.Serialize(save), "autosave slot");

    private static void PutHistory(List<Save> history) => Store.SetString(AUTOSAVE_HISTORY_KEY, ModelJson.Serialize(history));

    /// <summary>The stored list of older autosaves; a damaged list is logged and read as none (their texts stay in the store).</summary>
    private static List<Save> ReadHistory()
    {
        var text = Store.GetString(AUTOSAVE_HISTORY_KEY, string.Empty);
        if (string.IsNullOrWhiteSpace(text))
        {
            return new List<Save>();
        }

        try
        {
            return ModelJson.Deserialize<List<Save?>>(text, "autosave history")?.OfType<Save>().Take(AUTOSAVES_KEPT - 1).ToList() ?? new List<Save>();
        }
        catch (ContentException e)
        {
            Log.Error($"The list of earlier autosaves \"{AUTOSAVE_HISTORY_KEY}\" cannot be read, so none is offered: {e.Message}");
            return new List<Save>();
        }
    }
}
