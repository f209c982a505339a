using Iteru.Models;
using Iteru.Platform;
using Newtonsoft.Json;

namespace Iteru.Persistence;

// Writing the running game into a slot. The save text and the index that describes it reach the
// disk in one flush, so after a crash the index lists exactly the saves there are, each as it is.
public sealed partial class GameStateController
{
    /// <summary>Store key of the autosave's text.</summary>
    public const string AUTOSAVE_ENTRY = "autosave";
    /// <summary>Store key of the quicksave's text.</summary>
    public const string QUICKSAVE_ENTRY = "quicksave";
    /// <summary>Localization key of the quicksave slot's name.</summary>
    public const string QUICKSAVE_NAME = "ui_quicksave";
    /// <summary>Localization key of the autosave slot's name.</summary>
    public const string AUTOSAVE_NAME = "ui_autosave";

    private const int BONUS_ICONS = 4;

    /// <summary>
    /// Writes the running game under the slot's <see cref="SaveContext.Filename"/> and flushes the
    /// store; finished events nothing needs any more are released first, so they are saved unloaded.
    /// Neither marks the slot used nor writes the index.
    /// </summary>
    public static SavedGameResult SaveGame(SaveContext save)
    {
        ArgumentNullException.ThrowIfNull(save);
        return WriteGame(save.Filename);
    }

    /// <summary>
    /// The player's save into <paramref name="save"/>, a slot of <see cref="SaveMap"/>: stamped with
    /// the moment and the player's name, under a new date-time key. The entry it replaces is removed.
    /// </summary>
    public static SavedGameResult SaveToPlayerSlot(SaveContext save)
    {
        ArgumentNullException.ThrowIfNull(save);
        return WithSaveMap(map => map.Contains(save.Save)
            ? SaveInto(map, save, CurrentGame()?.Username, fixedEntry: null)
            : throw new ArgumentException($"Slot {save.Number} is not one of the shared save index.", nameof(save)));
    }

    /// <summary>Saves into slot 21 under "quicksave", then calls the "functions" script's quicksave hook.</summary>
    public static SavedGameResult Quicksave() =>
        SaveIntoSpecialSlot(QUICKSAVE_KEY, QUICKSAVE_NAME, QUICKSAVE_ENTRY, GlobalConfig.Instance.OnQuickSaveFunction);

    /// <summary>
    /// Saves into slot 20 under "autosave", the autosave before it moving back to "autosave_1" and that
    /// one to "autosave_2" (see <see cref="AutosaveHistory"/>), then calls the "functions" script's autosave hook.
    /// </summary>
    public static SavedGameResult Autosave() => WithSaveMap(map =>
    {
        var putBack = MakeRoomForAutosave(SlotOf(map, AUTOSAVE_KEY));
        var result = SaveIntoSpecialSlot(AUTOSAVE_KEY, AUTOSAVE_NAME, AUTOSAVE_ENTRY, GlobalConfig.Instance.OnAutoSaveFunction);
        if (!result.Succeeded)
        {
            putBack();
        }

        return result;
    });

    /// <summary>Removes the store entry of <paramref name="save"/>; false when the store could not write that.</summary>
    public static bool DeleteSave(SaveContext save)
    {
        ArgumentNullException.ThrowIfNull(save);
        if (string.IsNullOrEmpty(save.Filename) || save.Filename == SAVE_MAP_KEY)
        {
            return true;
        }

        Store.DeleteKey(save.Filename);
        if (Store.Flush())
        {
            return true;
        }

        Log.Error($"The saved game \"{save.Filename}\" could not be removed from the store.");
        return false;
    }

    /// <summary>Empties a player's slot of the shared index: no longer used, its entry removed, the index written.</summary>
    public static bool DeletePlayerSlot(SaveContext save)
    {
        ArgumentNullException.ThrowIfNull(save);
        save.IsUsed = false;
        var deleted = DeleteSave(save);
        return UpdateSaveMap(SaveMap) && deleted;
    }

    private static GameModel? CurrentGame() => GameModelProvider.HasGameModel ? GameModelProvider.GetGameModel() : null;

    private static SavedGameResult SaveIntoSpecialSlot(int number, string name, string entry, string? hook) => WithSaveMap(map =>
    {
        var result = SaveInto(map, new SaveContext(SlotOf(map, number)), name, entry);
        if (result.Succeeded)
        {
            CallFunctionsHook(hook);
        }

        return result;
    });

    /// <summary>
    /// Writes the game under <paramref name="fixedEntry"/>, or under the moment's date-time key for a
    /// player's slot, fills the slot and writes the index, all in one flush. When the store cannot
    /// write them, the entry and the slot are put back as they were.
    /// </summary>
    private static SavedGameResult SaveInto(List<Save> map, SaveContext slot, string? name, string? fixedEntry)
    {
        var game = CurrentGame();
        if (game == null)
        {
            return Failure("There is no game to save.");
        }

        var (time, key) = fixedEntry == null ? FreeDateTimeKey(map, slot.Save) : (Now(), fixedEntry);
        var written = WriteText(game, out var text);
        if (!written.Succeeded)
        {
            return written;
        }

        // A flush for the save and another for the index would let a crash between them leave a
        // quicksave (or a slot saved again under its own key) describing the game its entry held before;
        // the slot's previous entry, which nothing names any more, goes in the same flush.
        var before = ModelJson.Serialize(slot.Save);
        var replaced = slot.IsUsed && slot.Filename != key ? slot.Filename : null;
        var previous = Put(key, text);
        Fill(slot, game, time, name);
        slot.Filename = key;
        var orphan = fixedEntry == null && replaced != null && !IsReserved(replaced) && !map.Exists(other => other.IsUsed && other.Filename == replaced)
            ? replaced
            : null;
        var orphanText = orphan != null && Store.HasKey(orphan) ? Store.GetString(orphan) : null;
        if (orphan != null)
        {
            Store.DeleteKey(orphan);
        }

        PutSaveMap(map);
        if (!Store.Flush())
        {
            PutBack(key, previous);
            if (orphan != null)
            {
                PutBack(orphan, orphanText);
            }

            JsonConvert.PopulateObject(before, slot.Save, ModelJson.CreateSettings());
            slot.NotifySubscribers();
            PutSaveMap(map);
            return Failure($"The game could not be saved as \"{key}\": the store could not write it.");
        }

        MarkSaved();
        return SavedGameResult.Done;
    }

    private static void Fill(SaveContext slot, GameModel game, DateTime time, string? name)
    {
        slot.IsUsed = true;
        slot.SaveDateTime = time;
        slot.Name = name;
        slot.Population = game.Population;
        slot.Turn = game.Turn;
        slot.SocialIconID = game.SocialIcon;

        var bonuses = game.Bonuses.Where(bonus => bonus.Selected).ToList();
        if (bonuses.Count != BONUS_ICONS)
        {
            Log.Warning("something goes wrong");
        }

        slot.FirstBonusIcon = bonuses.ElementAtOrDefault(0)?.IconID;
        slot.SecondBonusIcon = bonuses.ElementAtOrDefault(1)?.IconID;
        slot.ThirdBonusIcon = bonuses.ElementAtOrDefault(2)?.IconID;
        slot.FourthBonusIcon = bonuses.ElementAtOrDefault(3)?.IconID;
    }

    /// <summary>
    /// The moment and its date-time key; two saves within one second would share a key and the
    /// second would overwrite the first, so a key another used slot holds moves on by a second.
    /// </summary>
    private static (DateTime Time, string Key) FreeDateTimeKey(List<Save> map, Save own)
    {
        var time = Now();
        while (true)
        {
            var key = SaveContext.DateTimeToString(time);
            if (!map.Exists(other => !ReferenceEquals(other, own) && other.IsUsed && other.Filename == key))
            {
                return (time, key);
            }

            time = time.AddSeconds(1);
        }
    }

    /// <summary>
    /// Writes the running game under <paramref name="key"/>. When the store cannot write it, the
    /// entry is put back as it was, so this run never reads a save that is not on disk.
    /// </summary>
    private static SavedGameResult WriteGame(string? key)
    {
        if (string.IsNullOrEmpty(key) || key == SAVE_MAP_KEY)
        {
            return Failure($"The slot names no store entry a game can be saved under (\"{key}\").");
        }

        var game = CurrentGame();
        if (game == null)
        {
            return Failure("There is no game to save.");
        }

        var written = WriteText(game, out var text);
        if (!written.Succeeded)
        {
            return written;
        }

        var previous = Put(key, text);
        if (Store.Flush())
        {
            return SavedGameResult.Done;
        }

        PutBack(key, previous);
        return Failure($"The game could not be saved as \"{key}\": the store could not write it.");
    }

    /// <summary>The running game as save text of the current format; finished events nothing needs any more are released first, so they are saved unloaded.</summary>
    private static SavedGameResult WriteText(GameModel game, out string text)
    {
        game.AllEvents.CollectDeadEvents();
        try
        {
            text = SaveFormat.Stamp(GameModelProvider.SerializeGameModel());
            return SavedGameResult.Done;
        }
        catch (JsonException e)
        {
            text = string.Empty;
            return Failure($"The game could not be written as text: {e.Message}");
        }
    }

    /// <summary>Stores <paramref name="text"/> under <paramref name="key"/> without flushing; the text it replaces, or null.</summary>
    private static string? Put(string key, string text)
    {
        var previous = Store.HasKey(key) ? Store.GetString(key) : null;
        Store.SetString(key, text);
        return previous;
    }

    /// <summary>Puts the entry back as <see cref="Put"/> found it, so this run never reads a save that is not on disk.</summary>
    private static void PutBack(string key, string? previous)
    {
        if (previous == null)
        {
            Store.DeleteKey(key);
        }
        else
        {
            Store.SetString(key, previous);
        }
    }

    private static bool IsReserved(string key) => key is SAVE_MAP_KEY or AUTOSAVE_ENTRY or QUICKSAVE_ENTRY;

    private static SavedGameResult Failure(string reason)
    {
        Log.Error(reason);
        return SavedGameResult.Failed(reason);
    }
}
