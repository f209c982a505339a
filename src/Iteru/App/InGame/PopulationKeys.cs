using Iteru.Panels;
using Iteru.Platform;
using Iteru.Platform.Input;
using Iteru.Platform.Widgets;

namespace Iteru.App;

/// <summary>
/// The population panel's keys: one for each worker and warrior button, switched off while the
/// panel asks whether to dismiss, and Enter for agreeing to that question.
/// </summary>
public static class PopulationKeys
{
    /// <summary>Binds the keys of <paramref name="panel"/>'s buttons.</summary>
    public static void Bind(PopulationViewController panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        var question = new List<SceneObject> { panel.confirmation.Window };
        Add(panel.AddWorkerButton, PopulationViewController.CREATE_WORKER_KEY, question);
        Add(panel.KillWorkerButton, PopulationViewController.KILL_WORKER_KEY, question);
        Add(panel.AddWarriorButton, PopulationViewController.CREATE_WARRIOR_KEY, question);
        Add(panel.KillWarriorButton, PopulationViewController.KILL_WARRIOR_KEY, question);
        var confirm = panel.confirmation.Window.Find("Confirm")!.GetComponent<Button>()!;
        Add(confirm, Key.Enter, null);
    }

    private static void Add(Button button, Key key, List<SceneObject>? lockers)
    {
        var binding = button.Owner!.AddComponent<BindKey>();
        binding.Key = key;
        binding.Event = BindKey.KeyEvent.GetKeyDown;
        binding.lockers = lockers;
    }
}
