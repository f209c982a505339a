using Iteru.Simulation;

namespace Iteru.Scripting;

// Dialogs, score screens, battles and icons: handed to the screens that show them.
public sealed partial class UIProxy
{
    /// <summary>Builds a dialog for <paramref name="e"/> in the layout <paramref name="frescoType"/>; the next calls fill it.</summary>
    public void CreateDialog(GameEvent e, string header, string message, string frescID, string frescoType) =>
        ScriptHostServices.Dialogs?.CreateDialog(e, header, message, frescID, frescoType);

    /// <summary>A button of the dialog being built; pressing it calls <paramref name="callbackName"/> in the dialog's event.</summary>
    public void AddButton(string text, string tooltip, string callbackName, bool close, bool is_locked) =>
        ScriptHostServices.Dialogs?.AddButton(text, tooltip, callbackName, close, is_locked);

    /// <summary>Adds the standard close button to the dialog being built.</summary>
    public void AddCloseButton() => ScriptHostServices.Dialogs?.AddCloseButton();

    /// <summary>Makes the button at 0-based <paramref name="index"/> of the dialog being built unusable or usable again.</summary>
    public void SetButtonLocked(int index, bool locked) => ScriptHostServices.Dialogs?.SetButtonLocked(index, locked);

    /// <summary>Sets the second picture of the dialog being built, if its layout has one.</summary>
    public void SetRightFresc(string frescId) => ScriptHostServices.Dialogs?.SetRightFresc(frescId);

    /// <summary>Queues the dialog being built among this event's effects.</summary>
    public void ShowDialog() => ScriptHostServices.Dialogs?.ShowDialog(CallingEvent);

    /// <summary>Builds a dialog for this event with the close button and queues it among this event's effects.</summary>
    public void ShowDialog(string header, string message, string frescID, string frescoType)
    {
        if (ScriptHostServices.Dialogs is not { } dialogs)
        {
            return;
        }

        var caller = CallingEvent;
        dialogs.CreateDialog(caller, header, message, frescID, frescoType);
        dialogs.AddCloseButton();
        dialogs.ShowDialog(caller);
    }

    /// <summary>Closes the dialog now on screen.</summary>
    public void HideDialog() => ScriptHostServices.Dialogs?.HideDialog();

    /// <summary>Shows a full-screen picture with a text for the calling event.</summary>
    public void ShowFullScreen(string image_name, string text, float text_x, float text_y, int text_size) =>
        ScriptHostServices.Dialogs?.ShowFullScreen(CallingEvent, image_name, text, text_x, text_y, text_size);

    /// <summary>Builds the score screen for the calling event.</summary>
    public void CreateScoresDialog(StartBonusContext firstBonus, StartBonusContext secondBonus, StartBonusContext thirdBonus,
        StartBonusContext fourthBonus, string fresc, int prologueSumBonus, int totalResult, int maximum, string whoAreYou) =>
        ScriptHostServices.Dialogs?.CreateScoresDialog(CallingEvent, firstBonus, secondBonus, thirdBonus, fourthBonus,
            fresc, prologueSumBonus, totalResult, maximum, whoAreYou);

    // Spelled so on purpose: scripts use this name.
    /// <summary>Adds a quest row to the score screen being built.</summary>
    public void AddQuesRow(string name, string type) => ScriptHostServices.Dialogs?.AddQuesRow(name, type);

    /// <summary>Shows the extra icon of the score screen being built.</summary>
    public void ShowExtraIcon(string icon, string tooltip) => ScriptHostServices.Dialogs?.ShowExtraIcon(icon, tooltip);

    /// <summary>Builds the battle preparation screen for <paramref name="e"/> and queues it among that event's effects.</summary>
    public void BattlePreparation(GameEvent e, string battle_header, string preparation_fresc, string descr, string forecast,
        string player_name, string enemy_name, string player_icon, string enemy_icon, float player_strength, float enemy_strength,
        string attack_text, string attack_callback, string cancel_text, string cancel_callback) =>
        ScriptHostServices.Dialogs?.BattlePreparation(e,
            new BattleSides(battle_header, preparation_fresc, descr, forecast, player_name, enemy_name, player_icon, enemy_icon,
                player_strength, enemy_strength),
            attack_text, attack_callback, cancel_text, cancel_callback);

    /// <summary>Starts the battle on the battle screen now shown.</summary>
    public void BattleStart(string battle_name, string player_fresc, string enemy_fresc, string finish_callback, string cancel_callback, float step_time) =>
        ScriptHostServices.Dialogs?.BattleStart(CallingEvent, battle_name, player_fresc, enemy_fresc, finish_callback, cancel_callback, step_time);

    /// <summary>Shows the result on the battle screen now shown.</summary>
    public void BattleResult(string header, string fresc_id, string message, string callback) =>
        ScriptHostServices.Dialogs?.BattleResult(CallingEvent, header, fresc_id, message, callback);

    /// <summary>Closes the battle screen now shown.</summary>
    public void BattleHide() => ScriptHostServices.Dialogs?.BattleHide();

    /// <summary>Shows an event icon for <paramref name="e"/>.</summary>
    public void AddEffect(GameEvent e, string icon, string background, string callback, string tooltip) =>
        ScriptHostServices.Icons?.AddEffect(e, icon, background, callback, tooltip);

    /// <summary>Shows a notification icon for <paramref name="e"/>.</summary>
    public void AddNotification(GameEvent e, string icon, string background, string callback, string tooltip) =>
        ScriptHostServices.Icons?.AddNotification(e, icon, background, callback, tooltip);

    /// <summary>Removes the event's event icon.</summary>
    public void DeleteEffect(GameEvent e) => ScriptHostServices.Icons?.DeleteEffect(e);

    /// <summary>Hides the tooltip of the event's event icon.</summary>
    public void HideTooltipForEffect(GameEvent e) => ScriptHostServices.Icons?.HideTooltipForEffect(e);

    /// <summary>Removes the event's notification icon.</summary>
    public void DeleteNotification(GameEvent e) => ScriptHostServices.Icons?.DeleteNotification(e);
}
