namespace Iteru.Scripting;

/// <summary>A window that can wait its turn in the effect queue: shown when its entry runs, holding the queue while it is open.</summary>
public interface IDialog
{
    void Show();

    bool IsActive();
}
