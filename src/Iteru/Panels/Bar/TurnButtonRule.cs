namespace Iteru.Panels;

/// <summary>
/// Whether the end-turn button can be used and which label it shows: while the effect queue plays,
/// it waits ("a dialog is open" while one is, else "please wait"); while the queue is idle it
/// follows the script's lock and label key.
/// </summary>
public static class TurnButtonRule
{
    /// <summary>The label while the queue plays and a dialog is open.</summary>
    public const string DIALOG_OPEN_KEY = "ui_button_end_unavailable";

    /// <summary>The label while the queue plays its other effects.</summary>
    public const string WAIT_KEY = "ui_bottom_end_turn_wait";

    /// <summary>The button's state for the queue's and the script's state.</summary>
    public static (bool Usable, string? LabelKey) For(bool queueRunning, bool dialogShown, bool lockedByScript, string? scriptKey) =>
        queueRunning ? (false, dialogShown ? DIALOG_OPEN_KEY : WAIT_KEY) : (!lockedByScript, scriptKey);
}
