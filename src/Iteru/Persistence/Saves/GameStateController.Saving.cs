using Iteru.Models;
using Iteru.Platform;
using Newtonsoft.Json;

namespace Iteru.Persistence;

// Writing the running game into a slot. The save text goes to the store first; only once it is
// written does the slot say so, so the index never lists a save that is not there.
public sealed partial class GameStateController
{
    public const string AUTOSAVE_ENTRY = "autosave";
    public const string QUICKSAVE_ENTRY = "quicksave";
    public const string QUICKSAVE_NAME = "ui_quicksave";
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

    /// <summary>Saves into slot 20 under "autosave", then calls the "functions" script's autosave hook.</summary>
    public static SavedGameResult Autosave() =>
        SaveIntoSpecialSlot(AUTOSAVE_KEY, AUTOSAVE_NAME, AUTOSAVE_ENTRY, GlobalConfig.Instance.OnAutoSaveFunction);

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
    /// player's slot; then fills the slot and writes the index.
    /// </summary>
    private static SavedGameResult SaveInto(List<Save> map, SaveContext slot, string? name, string? fixedEntry)
    {
        var game = CurrentGame();
        if (game == null)
        {
            return Failure("There is no game to save.");
        }

        var (time, key) = fixedEntry == null ? FreeDateTimeKey(map, slot.Save) : (Now(), fixedEntry);
        var written = WriteGame(key);
        if (!written.Succeeded)
        {
            return written;
        }

        var replaced = slot.IsUsed && slot.Filename != key ? slot.Filename : null;
        Fill(slot, game, time, name);
        slot.Filename = key;
        if (!UpdateSaveMap(map))
        {
            return SavedGameResult.Failed($"the save \"{key}\" was written, but the save index was not");
        }

        if (fixedEntry == null && replaced != null && !IsReserved(replaced) && !map.Exists(other => other.IsUsed && other.Filename == replaced))
        {
            // Nothing names the slot's previous save any more.
            Store.DeleteKey(replaced);
            Store.Flush();
        }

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

        game.AllEvents.CollectDeadEvents();
        string text;
        try
        {
            text = GameModelProvider.SerializeGameModel();
        }
        catch (JsonException e)
        {
            return Failure($"The game could not be written as text: {e.Message}");
        }

        var previous = Store.HasKey(key) ? Store.GetString(key) : null;
        Store.SetString(key, text);
        if (Store.Flush())
        {
            return SavedGameResult.Done;
        }

        if (previous == null)
        {
            Store.DeleteKey(key);
        }
        else
        {
            Store.SetString(key, previous);
        }

        return Failure($"The game could not be saved as \"{key}\": the store could not write it.");
    }

    private static bool IsReserved(string key) => key is SAVE_MAP_KEY or AUTOSAVE_ENTRY or QUICKSAVE_ENTRY;

    private static SavedGameResult Failure(string reason)
    {
        Log.Error(reason);
        return SavedGameResult.Failed(reason);
    }
}
