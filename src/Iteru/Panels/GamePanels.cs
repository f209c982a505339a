using Iteru.Scripting;

namespace Iteru.Panels;

/// <summary>A window of the game screen that one button opens: the build, technology or cult panel.</summary>
public interface IGamePanel : IDialog
{
    /// <summary>Closes the window at once.</summary>
    void Hide();
}

/// <summary>
/// The game screen's windows, as the bottom bar, the keys and the scripts open them. At most one is
/// open: opening one closes the other, so a window never hides behind another. Escape closes the
/// open one before anything else takes the key.
/// </summary>
public sealed class GamePanels : IGamePanels
{
    private IGamePanel? techs, buildings, cults;

    /// <inheritdoc/>
    public IDialog Techs => (IDialog?)techs ?? Absent.Instance;

    /// <inheritdoc/>
    public IDialog Buildings => (IDialog?)buildings ?? Absent.Instance;

    /// <inheritdoc/>
    public IDialog Cults => (IDialog?)cults ?? Absent.Instance;

    /// <summary>Every window that was set, in the order above.</summary>
    public IEnumerable<IGamePanel> All => new[] { techs, buildings, cults }.OfType<IGamePanel>();

    /// <summary>Sets the technology panel.</summary>
    public void SetTechs(IGamePanel panel) => techs = panel;

    /// <summary>Sets the build panel.</summary>
    public void SetBuildings(IGamePanel panel) => buildings = panel;

    /// <summary>Sets the cult panel.</summary>
    public void SetCults(IGamePanel panel) => cults = panel;

    /// <summary>Opens <paramref name="panel"/>, closing the other windows first; a second press on an open window's button closes it.</summary>
    public void Toggle(IDialog panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        if (panel.IsActive())
        {
            Hide(panel);
            return;
        }

        Open(panel);
    }

    /// <summary>Opens <paramref name="panel"/>, closing the other windows first.</summary>
    public void Open(IDialog panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        foreach (var other in All)
        {
            if (!ReferenceEquals(other, panel) && other.IsActive())
            {
                other.Hide();
            }
        }

        panel.Show();
    }

    /// <inheritdoc/>
    public void Hide(IDialog panel)
    {
        if (panel is IGamePanel window)
        {
            window.Hide();
        }
    }

    /// <summary>Closes the open window; false when none was open, so Escape may go on to its next use.</summary>
    public bool CloseTop()
    {
        foreach (var panel in All)
        {
            if (panel.IsActive())
            {
                panel.Hide();
                return true;
            }
        }

        return false;
    }

    /// <summary>Stands in for a window the screen does not have: never open.</summary>
    private sealed class Absent : IDialog
    {
        public static readonly Absent Instance = new();

        public void Show()
        {
        }

        public bool IsActive() => false;
    }
}
