/*
 * Runs a battle on one BattleDialog through three stages: BattlePreparation builds and queues it,
 * BattleStart turns it into the running fight, BattleResult into the outcome. The last two change
 * the dialog in place and do nothing but log a warning until the queue has opened it. BattleStart
 * launches the BattleSteps routine, which calls the script, copies its globals into the dialog and
 * stops once IsOver or IsClosed holds. Buttons carry their own actions, so the dialog stays up
 * until BattleHide or another call closes it.
 */
using System.Collections;
using Iteru.Platform;
using Iteru.Platform.Routines;
using Iteru.Simulation;
using Iteru.Text;
using MoonSharp.Interpreter;

namespace Iteru.Scripting;

// The battle screen: the script and the screen share the battle's state through four globals of
// the event, and the script's "BattleStep" computes one step every StepTime seconds.
public sealed partial class EventDialogController
{
    /// <summary>Globals of a battle event.</summary>
    private const string IS_END = "isEnd";
    private const string DESCRIPTION = "battle_description";
    private const string PLAYER_STRENGTH = "player_strength";
    private const string ENEMY_STRENGTH = "enemy_strength";
    private const string BATTLE_STEP = "BattleStep";

    /// <inheritdoc/>
    public void BattlePreparation(GameEvent? owner, BattleSides sides, string attackText, string attackCallback,
        string cancelText, string cancelCallback)
    {
        ArgumentNullException.ThrowIfNull(sides);
        var battle = new BattleDialog(owner?.ID, sides, LocalizationManager.Get("ui_battle_forecast"));
        // Clears what an earlier battle of the same event may have left: a leftover true would end
        // the new battle after its first step.
        owner?.Set(IS_END, false);
        owner?.Set(DESCRIPTION, string.Empty);
        // The lock is decided once, here: a strength of 0 locks the attack, 0.5 leaves it open.
        battle.Add(BattleButton(attackText, locked: battle.PlayerStrength <= 0, () => CallInBattle(battle, attackCallback)));
        battle.Add(BattleButton(cancelText, locked: false, () =>
        {
            ScreenAudio.Current?.SwitchMusic(ScreenAudio.Game);
            ScreenAudio.Current?.StopBattleSounds();
            CallInBattle(battle, cancelCallback);
        }));
        // Later button calls change this dialog, but it counts as shown only when its queue step
        // opens it and OnOpened runs.
        currentLayout = battle;
        Display(owner, battle);
    }

    /// <inheritdoc/>
    public void BattleStart(GameEvent? caller, string battleName, string playerFresc, string enemyFresc,
        string finishCallback, string cancelCallback, float stepTime)
    {
        if (ShownBattle(nameof(BattleStart)) is not { } battle)
        {
            return;
        }

        ScreenAudio.Current?.StartBattleSounds();
        battle.Stage = BattleStage.Battle;
        battle.FinishCallback = finishCallback ?? string.Empty;
        battle.Header = battleName ?? string.Empty;
        battle.PlayerFresc = playerFresc ?? string.Empty;
        battle.EnemyFresc = enemyFresc ?? string.Empty;
        battle.Year = GameContext.Current?.Year;
        battle.StepTime = stepTime;
        var gameEvent = EventOf(battle.OwnerId);
        battle.Message = Text(gameEvent, DESCRIPTION);
        // Written before the routine starts, because each step reads both strengths back; one the
        // script leaves alone keeps its value.
        gameEvent?.Set(PLAYER_STRENGTH, battle.PlayerStrength);
        gameEvent?.Set(ENEMY_STRENGTH, battle.EnemyStrength);
        battle.ClearButtons();
        // The fighting goes on under the retreat until the result or the screen's end.
        battle.Add(BattleButton(LocalizationManager.Get("ui_battle_step_back"), locked: false, () =>
        {
            // Ends the stepping: the waiting routine sees the flag when it wakes and leaves before
            // another step. The battle sounds play on until BattleResult or BattleHide stops them.
            battle.IsOver = true;
            ScreenAudio.Current?.SwitchMusic(ScreenAudio.Game);
            CallInBattle(battle, cancelCallback);
        }));
        StartRoutine(BattleSteps(battle));
    }

    /// <inheritdoc/>
    public void BattleResult(GameEvent? caller, string header, string frescId, string message, string callback)
    {
        if (ShownBattle(nameof(BattleResult)) is not { } battle)
        {
            return;
        }

        ScreenAudio.Current?.SwitchMusic(ScreenAudio.Game);
        ScreenAudio.Current?.StopBattleSounds();
        battle.IsOver = true;
        battle.Stage = BattleStage.Result;
        battle.Header = header ?? string.Empty;
        battle.Year = null;
        battle.Fresc = frescId ?? string.Empty;
        battle.PlayerFresc = battle.EnemyFresc = string.Empty;
        battle.Message = message ?? string.Empty;
        battle.ShowLosses();
        battle.ClearButtons();
        battle.Add(BattleButton(LocalizationManager.Get(CLOSE_BUTTON_KEY), locked: false, () =>
        {
            // The callback runs while the battle is still on screen. If it hides the battle
            // itself, the second hiding finds no dialog to close.
            CallInBattle(battle, callback);
            BattleHide();
        }));
    }

    /// <inheritdoc/>
    public void BattleHide()
    {
        ScreenAudio.Current?.SwitchMusic(ScreenAudio.Game);
        ScreenAudio.Current?.StopBattleSounds();
        if (showedLayout is BattleDialog battle)
        {
            // Must precede HideDialog, which clears showedLayout and with it the way to reach the
            // battle.
            battle.IsOver = true;
        }

        HideDialog();
    }

    /// <summary>
    /// Press runs Action and returns at once, so the closing flag and the empty callback name play
    /// no part.
    /// </summary>
    private static EventDialogButton BattleButton(string text, bool locked, Action press) =>
        new(text ?? string.Empty, string.Empty, string.Empty, closes: false, isCloseButton: false, locked) { Action = press };

    /// <summary>
    /// False only when the script call failed; an empty function name, a missing event or no
    /// running game gives true.
    /// </summary>
    private static bool CallInBattle(BattleDialog battle, string function) =>
        CallInEvent(battle.OwnerId, function, $"The battle \"{battle.Header}\" of the event \"{battle.OwnerId}\" calling {function}");

    private static string Text(GameEvent? gameEvent, string name) => gameEvent?.Get(name)?.CastToString() ?? string.Empty;

    private static float Number(GameEvent? gameEvent, string name) => (float)ScriptReading.ToNumber(gameEvent?.Get(name) ?? DynValue.Nil);

    /// <summary>Runs the battle's steps, the first at once, until the script ends it, the player retreats or the screen closes.</summary>
    private IEnumerator BattleSteps(BattleDialog battle)
    {
        while (!battle.IsOver && !battle.IsClosed)
        {
            var gameEvent = EventOf(battle.OwnerId);
            if (!CallInBattle(battle, BATTLE_STEP))
            {
                // The battle stops where it is; the player can still retreat.
                yield break;
            }

            // Copied before the end check, so the last step's text and strengths are in the dialog
            // when the finish callback runs.
            battle.Message = Text(gameEvent, DESCRIPTION);
            battle.PlayerStrength = Number(gameEvent, PLAYER_STRENGTH);
            battle.EnemyStrength = Number(gameEvent, ENEMY_STRENGTH);
            battle.ShowBalance();
            // Lua truth applies: nil and false go on, anything else ends the battle, even 0.
            if (gameEvent?.Get(IS_END)?.CastToBool() ?? false)
            {
                battle.IsOver = true;
                ScreenAudio.Current?.StopBattleSounds();
                CallInBattle(battle, battle.FinishCallback);
                yield break;
            }

            // With a StepTime of 0.5 the steps come at about 0, 0.5 and 1 second; a retreat at 0.7
            // takes effect here at 1, without a third step.
            yield return new WaitSeconds(battle.StepTime);
        }
    }

    /// <summary>The battle on screen; a script calling <paramref name="operation"/> without one is told so in the log.</summary>
    private BattleDialog? ShownBattle(string operation)
    {
        if (showedLayout is BattleDialog battle)
        {
            return battle;
        }

        Log.Warning($"UI:{operation} needs the battle screen on screen; call it from a callback of the battle");
        return null;
    }
}
