using System.Collections;
using Iteru.Platform;
using Iteru.Platform.Input;
using Iteru.Platform.Widgets;
using Iteru.Presentation;

namespace Iteru.App;

/// <summary>
/// A keyboard shortcut for the button on the same object. It clicks the button when the button is
/// usable, the key test holds, no other binding has fired in this frame and none of its lockers is
/// shown. So one key press never fires two buttons: whichever binding is checked first wins.
/// </summary>
public sealed class BindKey : Component
{
    private Button? button;
    private Func<Key, bool>? selectedAction;

    /// <summary>Which change of the key fires the binding.</summary>
    public enum KeyEvent
    {
        /// <summary>The key is held.</summary>
        GetKey = 0,

        /// <summary>The key went down in this frame.</summary>
        GetKeyDown = 1,

        /// <summary>The key went up in this frame.</summary>
        GetKeyUp = 2,
    }

    /// <summary>Some binding has fired in the frame being run; cleared at the end of the frame.</summary>
    public static bool buttonProcessed { get; private set; }

    /// <summary>The key the binding listens to.</summary>
    public Key Key { get; set; }

    /// <summary>Whether the binding fires on the key's press, hold or release.</summary>
    public KeyEvent Event { get; set; }

    /// <summary>Objects that switch the binding off while any of them is shown; none by default.</summary>
    public List<SceneObject>? lockers { get; set; }

    /// <inheritdoc/>
    public override void Start()
    {
        button = Owner?.GetComponent<Button>();
        if (button == null)
        {
            Log.Warning($"The key binding on '{Owner?.Name}' has no button on its object; it never fires");
        }

        var input = Owner?.Host?.Input;
        selectedAction = input == null ? null : Event switch
        {
            KeyEvent.GetKeyDown => input.WentDown,
            KeyEvent.GetKeyUp => input.WentUp,
            _ => input.IsHeld,
        };
    }

    /// <inheritdoc/>
    public override void Update(float deltaSeconds)
    {
        if (button is not { Usable: true } || selectedAction == null || buttonProcessed
            || !selectedAction(Key) || IsLocked())
        {
            return;
        }

        buttonProcessed = true;

        // Routines resume after every object's update, so this one clears the flag as the frame ends.
        Owner!.Host!.Routines.Start(null, ClearAtEndOfFrame());
        button.OnClick.Invoke();
    }

    private static IEnumerator ClearAtEndOfFrame()
    {
        yield return null;
        buttonProcessed = false;
    }

    /// <summary>Switched off by a shown locker, and while a window covers the game screen: its keys are its own.</summary>
    private bool IsLocked() =>
        (lockers != null && lockers.Exists(locker => locker.ActiveInHierarchy))
        || (Owner?.Host is { } host && ModalScreens.KeyTaken(host, Key));
}
