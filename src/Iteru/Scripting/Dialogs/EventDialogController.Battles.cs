using Iteru.Platform;

namespace Iteru.Scripting;

// The battle screen has no model yet: a battle a script asks for is logged and skipped, so that
// nothing waits in the effect queue for a screen that is not there.
public sealed partial class EventDialogController
{
    /// <inheritdoc/>
    public void BattlePreparation(GameEvent? owner, BattleSides sides, string attackText, string attackCallback,
        string cancelText, string cancelCallback) =>
        Log.Warning($"The battle \"{sides?.Header}\" of the event \"{owner?.ID}\" was skipped: battles are not shown yet");

    /// <inheritdoc/>
    public void BattleStart(GameEvent? caller, string battleName, string playerFresc, string enemyFresc,
        string finishCallback, string cancelCallback, float stepTime)
    {
    }

    /// <inheritdoc/>
    public void BattleResult(GameEvent? caller, string header, string frescId, string message, string callback)
    {
    }

    /// <inheritdoc/>
    public void BattleHide()
    {
    }
}
