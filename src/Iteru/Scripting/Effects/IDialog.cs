namespace Iteru.Scripting;

/// <summary>A window that can wait its turn in the effect queue: shown when its entry runs, holding the queue while it is open.</summary>
public interface IDialog
{
    /// <summary>Opens the window.</summary>
    void Show();

    /// <summary>True while the window is open.</summary>
    bool IsActive();
}
