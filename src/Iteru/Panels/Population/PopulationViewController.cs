using System.Collections;
using Iteru.Platform;
using Iteru.Platform.Input;
using Iteru.Platform.Routines;
using Iteru.Platform.Text;
using Iteru.Platform.Widgets;
using Iteru.Presentation;
using Iteru.Scripting;
using Iteru.Simulation;
using Iteru.Text;

namespace Iteru.Panels;

/// <summary>
/// The population panel at the left edge of the game screen: the stack of free workers with their
/// count, the buttons that create and dismiss workers and warriors (dismissing asks first), and the
/// construction slot beside the stack while something is being built. It redraws when the game, the
/// food stock or the interface state changes, moves workers between the places cards are dropped on, and keeps the
/// bottom bar's default tooltips in the interface state.
/// </summary>
public sealed class PopulationViewController : ContextView<GameContext>
{
    /// <summary>The key that creates a worker.</summary>
    public const Key CREATE_WORKER_KEY = Key.W;
    /// <summary>The key that dismisses a worker (after the question).</summary>
    public const Key KILL_WORKER_KEY = Key.X;
    /// <summary>The key that raises a warrior.</summary>
    public const Key CREATE_WARRIOR_KEY = Key.R;
    /// <summary>The key that dismisses a warrior (after the question).</summary>
    public const Key KILL_WARRIOR_KEY = Key.F;

    /// <summary>The stack of free-worker cards; it has a fader.</summary>
    public SceneObject FixedWorkerCards = null!;

    /// <summary>The count badge on the stack.</summary>
    public SceneObject FreeWorkersBadge = null!;

    /// <summary>The number on the badge.</summary>
    public Label FreeWorkersCount = null!;

    /// <summary>Creates a worker.</summary>
    public Button AddWorkerButton = null!;

    /// <summary>Dismisses a worker.</summary>
    public Button KillWorkerButton = null!;

    /// <summary>Raises a warrior.</summary>
    public Button AddWarriorButton = null!;

    /// <summary>Dismisses a warrior.</summary>
    public Button KillWarriorButton = null!;

    /// <summary>The construction slot, shown while something is being built.</summary>
    public CurrentBuildingView currentBuildingView = null!;

    /// <summary>The price of a new worker, with the food icon.</summary>
    public IconsRichText PriceLine = null!;

    /// <summary>The panel's frame.</summary>
    public SceneObject Frame = null!;

    /// <summary>The frame's size without the construction slot.</summary>
    public System.Numerics.Vector2 SmallCardBg;

    /// <summary>The frame's size with the construction slot.</summary>
    public System.Numerics.Vector2 BigCardBg;

    /// <summary>Asks before a worker or a warrior is dismissed.</summary>
    public ConfirmBox confirmation = null!;

    /// <summary>The fader of <see cref="FixedWorkerCards"/>.</summary>
    public FadeController? workerFadeController;

    /// <summary>A dismissal's fade is pending; the stack is not redrawn meanwhile.</summary>
    public bool wasKilled;

    private ResourceContext? food;

    /// <summary>The create button's tooltip text.</summary>
    public string CreateWorkerTooltip { get; private set; } = string.Empty;

    /// <summary>The dismiss button's tooltip text.</summary>
    public string KillWorkerTooltip { get; private set; } = string.Empty;

    /// <summary>The warrior buttons' tooltip texts.</summary>
    public (string Create, string Kill) WarriorTooltips { get; private set; } = (string.Empty, string.Empty);

    /// <summary>The free-worker slot's tooltip: the script's text while it locks it, else the panel's own.</summary>
    public string WorkerSlotTooltip { get; private set; } = string.Empty;

    /// <summary>Binds to the running game and follows its food stock.</summary>
    public override void Start()
    {
        workerFadeController = FixedWorkerCards.GetComponent<FadeController>();
        if (GameContext.Current is not { } game)
        {
            Log.Warning("The population panel was opened outside a game; it stays empty");
            return;
        }

        BindWith(game);
        food = game.ResourcesContext[PopulationTooltips.FOOD];
        if (food == null)
        {
            Log.Error($"config/resources: there is no resource \"{PopulationTooltips.FOOD}\"; the population panel cannot price workers");
        }

        food?.SubscribeView(this);

        // Scripts lock the buttons and set the slots' tooltips through the interface state.
        game.UIState.SubscribeView(this);
    }

    /// <inheritdoc/>
    public override void OnDestroyed()
    {
        food?.UnsubscribeView(this);
        GetContext()?.UIState?.UnsubscribeView(this);
        base.OnDestroyed();
    }

    /// <summary>Creates a worker and tells the food stock's followers.</summary>
    public void CreateWorker()
    {
        GetContext()?.CreateWorker();
        food?.NotifySubscribers();
    }

    /// <summary>Asks, then dismisses a worker.</summary>
    public void AskKillWorker() => confirmation.Ask("ui_kill_worker_question", "ui_kill_worker_confirm", KillWorker);

    /// <summary>Dismisses a worker; the last free card fades out in turn with the queued effects.</summary>
    public void KillWorker()
    {
        if (GetContext() is not { } game)
        {
            return;
        }

        game.KillWorker();
        if (game.Population == game.BusyWorkers && FixedWorkerCards.ActiveSelf)
        {
            WorkerKilled();
        }
    }

    /// <summary>Raises a warrior.</summary>
    public void CreateWarrior() => GetContext()?.AddWarrior();

    /// <summary>Asks, then dismisses a warrior.</summary>
    public void AskKillWarrior() => confirmation.Ask("ui_kill_warrior_question", "ui_kill_warrior_confirm", KillWarrior);

    /// <summary>Dismisses a warrior.</summary>
    public void KillWarrior() => GetContext()?.KillWarrior();

    /// <summary>
    /// Moves one worker from <paramref name="from"/> to <paramref name="to"/>. Nothing happens for the
    /// same place twice, a missing place or a source with nothing to take; a target that refuses
    /// sends the worker back, and its reason is given back.
    /// </summary>
    public Refusal? MoveWorker(ICardHolder? from, ICardHolder? to)
    {
        if (from == null || to == null || from.Equals(to) || !from.RemoveWorker())
        {
            return null;
        }

        Refusal? refusal = null;
        if (!to.AddWorker())
        {
            refusal = to.WhyNotAdd() ?? new Refusal("ui_drop_refused");
            if (!from.AddWorker())
            {
                Log.Error("Error while moving worker");
            }
        }

        MarkDirty();
        return refusal;
    }

    /// <summary>The last free card vanishes with a fade, queued after the effects already waiting; the stack redraws afterwards.</summary>
    public void WorkerKilled()
    {
        wasKilled = true;
        new SoundSystem().Play("worker_disappear");
        EffectQueue.Add(FadeStack);
        EffectQueue.AddAction(() =>
        {
            wasKilled = false;
            MarkDirty();
        });
    }

    /// <inheritdoc/>
    protected override void UpdateState()
    {
        var game = GetContext()!;
        if (game.City == null)
        {
            return;
        }

        if (!wasKilled)
        {
            var free = CardBoxView.FreeWorkers(game);
            FixedWorkerCards.SetActive(free >= 1);
            workerFadeController?.SetAlpha(1f);
            FreeWorkersBadge.SetActive(free > 1);
            FreeWorkersCount.Text = free.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        Frame.RectTransform!.SizeDelta = game.CurrentBuilding == null ? SmallCardBg : BigCardBg;
        if (game.CurrentBuilding is { } construction)
        {
            currentBuildingView.Owner!.SetActive(true);
            if (!ReferenceEquals(currentBuildingView.GetContext(), construction))
            {
                currentBuildingView.BindWith(construction);
            }
        }
        else
        {
            currentBuildingView.Unbind();
        }

        var ui = game.UIState;
        WorkerSlotTooltip = ui.WorkerSlotTooltipLocked ? ui.WorkerSlotTooltip ?? string.Empty : LocalizationManager.Get("ui_worker_slot_tooltip");
        currentBuildingView.ScriptTooltip = ui.BuilderSlotTooltipLocked ? ui.BuilderSlotTooltip ?? string.Empty : null;

        var foodCount = food?.Count ?? 0f;
        PriceLine.text = LocalizationManager.Get("ui_worker_price_line", game.WorkerPrice);
        AddWorkerButton.Usable = game.WorkerPrice <= foodCount && !ui.CreateWorkerLocked;
        CreateWorkerTooltip = ui.CreateWorkerTooltipLocked ? ui.CreateWorkerTooltip ?? string.Empty
            : PopulationTooltips.CreateWorker(game, AddWorkerButton.Usable, CREATE_WORKER_KEY.ToString());
        KillWorkerButton.Usable = game.Population > 1 && !ui.DeleteWorkerLocked;
        KillWorkerTooltip = ui.DeleteWorkerTooltipLocked ? ui.DeleteWorkerTooltip ?? string.Empty
            : PopulationTooltips.KillWorker(game, KillWorkerButton.Usable, KILL_WORKER_KEY.ToString());
        WarriorTooltips = (
            PopulationTooltips.Warrior("ui_create_warrior_title", "ui_create_warrior_description", CREATE_WARRIOR_KEY.ToString()),
            PopulationTooltips.Warrior("ui_kill_warrior_title", "ui_kill_warrior_description", KILL_WARRIOR_KEY.ToString()));
        BottomBarTooltips.Write(game);
    }

    private IEnumerator FadeStack()
    {
        workerFadeController?.FadeOut(0.3f);
        yield return new WaitSeconds(0.3f);
    }
}
