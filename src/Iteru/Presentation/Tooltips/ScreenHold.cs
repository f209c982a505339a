namespace Iteru.Presentation;

/// <summary>
/// Whether a dialog of the effect queue holds the screen, so that the game screen's buttons
/// ignore presses and only the dialog's own buttons work. The scripting layer owns the queue and
/// its dialogs, and fills this hook when the program starts.
/// </summary>
public static class ScreenHold
{
    /// <summary>True while the effect queue runs and one of its dialogs is open; false until wired.</summary>
    public static Func<bool> DialogHoldsScreen { get; set; } = static () => false;
}
