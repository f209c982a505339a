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

    void AddButton(string text, string tooltip, string callbackName, bool close, bool isLocked);

    void AddCloseButton();

    void SetButtonLocked(int index, bool locked);

    void SetRightFresc(string frescId);

    /// <summary>Queues the dialog being built in <paramref name="caller"/>'s part of the effect queue.</summary>
    void ShowDialog(GameEvent? caller);

    /// <summary>Closes the dialog now on screen.</summary>
    void HideDialog();

    void ShowFullScreen(GameEvent? caller, string imageName, string text, float textX, float textY, int textSize);

    void CreateScoresDialog(GameEvent? caller, StartBonusContext? firstBonus, StartBonusContext? secondBonus,
        StartBonusContext? thirdBonus, StartBonusContext? fourthBonus, string fresc, int prologueSumBonus,
        int totalResult, int maximum, string whoAreYou);

    void AddQuesRow(string name, string type);

    void ShowExtraIcon(string icon, string tooltip);

    void BattlePreparation(GameEvent? owner, BattleSides sides, string attackText, string attackCallback,
        string cancelText, string cancelCallback);

    void BattleStart(GameEvent? caller, string battleName, string playerFresc, string enemyFresc,
        string finishCallback, string cancelCallback, float stepTime);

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
    void AddEffect(GameEvent owner, string icon, string background, string callback, string tooltip);

    void AddNotification(GameEvent owner, string icon, string background, string callback, string tooltip);

    void DeleteEffect(GameEvent owner);

    void HideTooltipForEffect(GameEvent owner);

    void DeleteNotification(GameEvent owner);
}

/// <summary>The technology, build and cult panels, which scripts open through the effect queue.</summary>
public interface IGamePanels
{
    IDialog Techs { get; }

    IDialog Buildings { get; }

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
