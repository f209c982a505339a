using Iteru.Platform;
using Iteru.Platform.Input;
using Iteru.Platform.Scenes;
using Iteru.Presentation;
using Iteru.Simulation;

namespace Iteru.Scripting;

/// <summary>
/// The game screen's dialog area as scripts use it through "UI": it builds event dialogs and score
/// screens, queues each in its event's part of the effect queue, knows the one on screen, and
/// carries out presses of its buttons (Escape presses its closing button when released). Full-screen
/// pictures wait in the queue the same way. It draws nothing: the screen that shows the dialogs
/// reads <see cref="Shown"/> and <see cref="FullScreen"/> and hands presses to <see cref="Press"/>.
/// While it is in a scene it is the game's <see cref="IEventDialogs"/>.
/// </summary>
public sealed partial class EventDialogController : Component, IEventDialogs
{
    /// <summary>Name of the object the controller sits on.</summary>
    public const string ObjectName = "EventDialogs";

    /// <summary>The text key of the standard close button's label.</summary>
    public const string CLOSE_BUTTON_KEY = "ui_close_button";

    private static EventDialogController? active;

    private EventDialog? currentLayout;
    private EventDialog? showedLayout;

    /// <summary>Escape closed a dialog in this frame: whatever else listens to it must not take the same key.</summary>
    private bool escapeTaken;

    /// <summary>Raised when a dialog opens, for the screen that draws it.</summary>
    public event Action<EventDialog>? DialogOpened;

    /// <summary>An event dialog is on screen (the turn button reads it).</summary>
    public static bool isDialogShown => active is { showedLayout: not null };

    /// <summary>An event dialog or full-screen picture is on screen and takes Escape for itself.</summary>
    public static bool TakesEscape => active is { } controller
        && (controller.escapeTaken || controller.showedLayout != null || controller.FullScreen is { IsOpen: true });

    /// <summary>The dialog most recently built: the one that button and fresco calls change.</summary>
    public EventDialog? Current => currentLayout;

    /// <summary>The dialog on screen, or null.</summary>
    public EventDialog? Shown => showedLayout;

    /// <summary>The full-screen picture most recently asked for, shown while its <see cref="FullScreenPicture.IsOpen"/> holds.</summary>
    public FullScreenPicture? FullScreen { get; private set; }

    /// <summary>The drawing order of the dialog area's layer, over the game screen's panels.</summary>
    public const int LayerOrder = 200;

    /// <summary>Adds the dialog area to <paramref name="scene"/>: a layer of its own with the controller scripts talk to. What draws it is added by the window's screen.</summary>
    public static EventDialogController AddTo(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return scene.Add(UiKit.Layer(ObjectName, LayerOrder)).AddComponent<EventDialogController>();
    }

    /// <summary>The dialog controller of <paramref name="scene"/>, or null when it has none.</summary>
    public static EventDialogController? Of(Scene? scene) =>
        scene?.Find(ObjectName)?.GetComponent<EventDialogController>();

    /// <summary>Takes the scripts' dialog requests from now on.</summary>
    public override void OnAttached()
    {
        active = this;
        ScriptHostServices.Dialogs = this;
    }

    /// <summary>The screen goes away: its dialogs with it, so that no queue step waits for them.</summary>
    public override void OnDestroyed()
    {
        showedLayout?.Close();
        showedLayout = null;
        FullScreen?.Hide();
        if (ReferenceEquals(ScriptHostServices.Dialogs, this))
        {
            ScriptHostServices.Dialogs = null;
        }

        if (ReferenceEquals(active, this))
        {
            active = null;
        }
    }

    /// <summary>Escape released presses the shown dialog's closing button; a click or any key closes a full-screen picture.</summary>
    public override void Update(float deltaSeconds)
    {
        escapeTaken = false;
        if (Owner?.Host?.Input is not { } input)
        {
            return;
        }

        if (FullScreen is { IsOpen: true } picture)
        {
            if (input.WentUp(MouseButton.Left) || Array.Exists(AllKeys, input.WentUp))
            {
                escapeTaken = input.WentUp(Key.Escape);
                picture.Hide();
            }

            return;
        }

        if (input.WentUp(Key.Escape) && showedLayout?.EscapeButton is { } button)
        {
            escapeTaken = true;
            Press(button);
        }
    }

    /// <inheritdoc/>
    public void CreateDialog(GameEvent? owner, string header, string message, string frescID, string frescoType) =>
        currentLayout = new EventDialog(owner?.ID, header ?? string.Empty, message ?? string.Empty, frescID ?? string.Empty,
            DialogLayouts.FromName(frescoType));

    /// <inheritdoc/>
    public void AddButton(string text, string tooltip, string callbackName, bool close, bool isLocked) =>
        Building(nameof(AddButton))?.Add(new EventDialogButton(
            text ?? string.Empty, tooltip ?? string.Empty, callbackName ?? string.Empty, close, isCloseButton: false, isLocked));

    /// <inheritdoc/>
    public void AddCloseButton() =>
        Building(nameof(AddCloseButton))?.Add(new EventDialogButton(
            CLOSE_BUTTON_KEY, string.Empty, string.Empty, closes: true, isCloseButton: true, locked: false));

    /// <inheritdoc/>
    public void SetButtonLocked(int index, bool locked)
    {
        if (Building(nameof(SetButtonLocked)) is { } dialog && index >= 0 && index < dialog.Buttons.Count)
        {
            dialog.Buttons[index].Locked = locked;
        }
    }

    /// <inheritdoc/>
    public void SetRightFresc(string frescId)
    {
        if (currentLayout is { Layout: DialogLayout.Raid } dialog)
        {
            dialog.SecondFresc = frescId ?? string.Empty;
        }
    }

    /// <inheritdoc/>
    public void ShowDialog(GameEvent? caller)
    {
        if (Building(nameof(ShowDialog)) is { } dialog)
        {
            Display(caller, dialog);
        }
    }

    /// <summary>Queues <paramref name="dialog"/> in <paramref name="caller"/>'s part of the effect queue.</summary>
    private void Display(GameEvent? caller, EventDialog dialog)
    {
        dialog.Opened -= OnOpened;
        dialog.Opened += OnOpened;
        Queue(caller, dialog);
    }

    /// <inheritdoc/>
    public void HideDialog()
    {
        if (showedLayout == null)
        {
            return;
        }

        showedLayout.Close();
        showedLayout = null;
    }

    /// <inheritdoc/>
    public void ShowFullScreen(GameEvent? caller, string imageName, string text, float textX, float textY, int textSize)
    {
        FullScreen = new FullScreenPicture(imageName ?? string.Empty, text ?? string.Empty, textX, textY, textSize);
        Queue(caller, FullScreen);
    }

    /// <inheritdoc/>
    public void CreateScoresDialog(GameEvent? caller, StartBonusContext? firstBonus, StartBonusContext? secondBonus,
        StartBonusContext? thirdBonus, StartBonusContext? fourthBonus, string fresc, int prologueSumBonus,
        int totalResult, int maximum, string whoAreYou) =>
        currentLayout = new ScoresDialog(caller?.ID, new[] { firstBonus, secondBonus, thirdBonus, fourthBonus },
            fresc ?? string.Empty, prologueSumBonus, totalResult, maximum, whoAreYou ?? string.Empty);

    /// <inheritdoc/>
    public void AddQuesRow(string name, string type) => (currentLayout as ScoresDialog)?.AddQuestRow(name ?? string.Empty, type ?? string.Empty);

    /// <inheritdoc/>
    public void ShowExtraIcon(string icon, string tooltip)
    {
        if (currentLayout is ScoresDialog scores)
        {
            scores.ExtraIcon = new ScoresExtraIcon(icon ?? string.Empty, tooltip ?? string.Empty);
        }
    }

    /// <summary>
    /// The player presses <paramref name="button"/> of the dialog on screen; false when that dialog
    /// has no such button or it is locked. A closing button closes first; a script button then writes
    /// its label to the log and calls its function in the dialog's event, a failure of which is
    /// logged and undone like any other of the player's actions.
    /// </summary>
    public bool Press(EventDialogButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (showedLayout is not { } dialog || button.Locked || !dialog.Buttons.Contains(button))
        {
            return false;
        }

        if (button.Action is { } action)
        {
            action();
            return true;
        }

        var ownerId = dialog.OwnerId;
        if (button.Closes)
        {
            HideDialog();
        }

        if (!button.IsCloseButton)
        {
            Log.Info(button.Text);
            CallInEvent(ownerId, button.CallbackName, $"The button \"{button.Text}\" of the event \"{ownerId}\"");
        }

        return true;
    }

    /// <summary>
    /// Closes what is on screen as a player clicking through would: the full-screen picture, and
    /// the dialog with its Escape button; a dialog without one is taken off screen, and false returned.
    /// </summary>
    public bool Dismiss()
    {
        FullScreen?.Hide();
        if (showedLayout == null)
        {
            return true;
        }

        if (showedLayout.EscapeButton is { } escape)
        {
            return Press(escape);
        }

        HideDialog();
        return false;
    }

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    /// <summary>Calls <paramref name="function"/> of the event <paramref name="eventId"/>, if both are there; false when it failed (logged and undone).</summary>
    private static bool CallInEvent(string? eventId, string function, string action)
    {
        if (eventId == null || string.IsNullOrEmpty(function) || GameContext.Current is not { } game
            || EventOf(eventId) is not { } gameEvent)
        {
            return true;
        }

        return game.PlayerAction(action, () => gameEvent.SafeCall(function));
    }

    private static GameEvent? EventOf(string? eventId) => eventId == null ? null : GameEventController.Instance?.GetEvent(eventId);

    private static void Queue(GameEvent? caller, IDialog dialog)
    {
        if (caller == null)
        {
            DialogSequence.Run(dialog);
        }
        else
        {
            DialogSequence.RunInSubqueue(caller, dialog);
        }
    }

    /// <summary>The dialog being built; a script calling <paramref name="operation"/> before building one is told so in the log.</summary>
    private EventDialog? Building(string operation)
    {
        if (currentLayout == null)
        {
            Log.Warning($"UI:{operation} needs a dialog; the script must call UI:CreateDialog first");
        }

        return currentLayout;
    }

    private void OnOpened(EventDialog dialog)
    {
        showedLayout = dialog;
        if (dialog is BattleDialog)
        {
            ScreenAudio.Current?.SwitchMusic(ScreenAudio.Battle);
        }

        DialogOpened?.Invoke(dialog);
    }
}
