using System.Collections;
using System.Numerics;
using Iteru.Simulation;

namespace Iteru.Scripting;

/// <summary>
/// The event dialogs, score screens and battle screen as "UI" hands requests to them. The event
/// is the one the dialog belongs to: its callbacks are called in it, and it decides the dialog's
/// place in the effect queue.
/// </summary>
public interface IEventDialogs
{
    /// <summary>Builds a dialog for <paramref name="owner"/>, not yet shown; the next calls fill it.</summary>
    void CreateDialog(GameEvent? owner, string header, string message, string frescID, string frescoType);

    /// <summary>Adds a button to the dialog being built; pressing it calls <paramref name="callbackName"/> in the dialog's event.</summary>
    void AddButton(string text, string tooltip, string callbackName, bool close, bool isLocked);

    /// <summary>Adds the standard close button to the dialog being built.</summary>
    void AddCloseButton();

    /// <summary>Makes the button at 0-based <paramref name="index"/> of the dialog being built unusable or usable again.</summary>
    void SetButtonLocked(int index, bool locked);

    /// <summary>Sets the second picture of the dialog being built, if its layout has one.</summary>
    void SetRightFresc(string frescId);

    /// <summary>Queues the dialog being built in <paramref name="caller"/>'s part of the effect queue.</summary>
    void ShowDialog(GameEvent? caller);

    /// <summary>Closes the dialog now on screen.</summary>
    void HideDialog();

    /// <summary>Shows a full-screen picture with a text for the calling event.</summary>
    void ShowFullScreen(GameEvent? caller, string imageName, string text, float textX, float textY, int textSize);

    /// <summary>Builds the score screen for the calling event.</summary>
    void CreateScoresDialog(GameEvent? caller, StartBonusContext? firstBonus, StartBonusContext? secondBonus,
        StartBonusContext? thirdBonus, StartBonusContext? fourthBonus, string fresc, int prologueSumBonus,
        int totalResult, int maximum, string whoAreYou);

    /// <summary>Adds a quest row to the score screen being built.</summary>
    void AddQuesRow(string name, string type);

    /// <summary>Shows the extra icon of the score screen being built.</summary>
    void ShowExtraIcon(string icon, string tooltip);

    /// <summary>Builds the battle preparation screen for the event and queues it among that event's effects.</summary>
    void BattlePreparation(GameEvent? owner, BattleSides sides, string attackText, string attackCallback,
        string cancelText, string cancelCallback);

    /// <summary>Starts the battle on the battle screen now shown.</summary>
    void BattleStart(GameEvent? caller, string battleName, string playerFresc, string enemyFresc,
        string finishCallback, string cancelCallback, float stepTime);

    /// <summary>Shows the result on the battle screen now shown.</summary>
    void BattleResult(GameEvent? caller, string header, string frescId, string message, string callback);

    /// <summary>Closes the battle screen now shown.</summary>
    void BattleHide();
}

/// <summary>What the battle preparation screen shows of a coming battle.</summary>
public sealed record BattleSides(
    string Header, string PreparationFresc, string Description, string Forecast,
    string PlayerName, string EnemyName, string PlayerIcon, string EnemyIcon,
    float PlayerStrength, float EnemyStrength);

/// <summary>The event and notification icons of the game screen.</summary>
public interface IEventIcons
{
    /// <summary>Shows an event icon for the event.</summary>
    void AddEffect(GameEvent owner, string icon, string background, string callback, string tooltip);

    /// <summary>Shows a notification icon for the event.</summary>
    void AddNotification(GameEvent owner, string icon, string background, string callback, string tooltip);

    /// <summary>Removes the event's event icon.</summary>
    void DeleteEffect(GameEvent owner);

    /// <summary>Hides the tooltip of the event's event icon.</summary>
    void HideTooltipForEffect(GameEvent owner);

    /// <summary>Removes the event's notification icon.</summary>
    void DeleteNotification(GameEvent owner);
}

/// <summary>The technology, build and cult panels, which scripts open through the effect queue.</summary>
public interface IGamePanels
{
    /// <summary>The technology panel.</summary>
    IDialog Techs { get; }

    /// <summary>The build panel.</summary>
    IDialog Buildings { get; }

    /// <summary>The cult panel.</summary>
    IDialog Cults { get; }

    /// <summary>Hides <paramref name="panel"/> at once.</summary>
    void Hide(IDialog panel);
}

/// <summary>The map camera as scripts move it.</summary>
public interface IScriptCamera
{
    /// <summary>The move to <paramref name="point"/> of <paramref name="map"/> at <paramref name="scale"/>, as a queue step; null when it is instant.</summary>
    IEnumerator? MoveTo(Vector3 point, string map, float scale);
}
