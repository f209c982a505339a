using Iteru.Platform;
using Iteru.Platform.Scenes;
using Iteru.Platform.Widgets;
using Iteru.Scripting;

namespace Iteru.Tool.Autoplay;

/// <summary>Answers every dialog that is open by pressing its first usable button, as a player clicking through would.</summary>
public static class DialogAnswerer
{
    /// <summary>Presses the first shown, usable button of each open dialog of <paramref name="scene"/>; the number of buttons pressed.</summary>
    public static int AnswerOpenDialogs(Scene? scene)
    {
        if (scene == null)
        {
            return 0;
        }

        var dialogs = new List<Component>();
        foreach (var root in scene.Roots)
        {
            root.GetComponentsInChildren(dialogs);
        }

        var pressed = 0;
        foreach (var component in dialogs)
        {
            if (component is IDialog dialog && dialog.IsActive()
                && FirstUsableButton(component.Owner!) is { } button)
            {
                button.Click();
                pressed++;
            }
        }

        return pressed;
    }

    private static Button? FirstUsableButton(SceneObject dialog)
    {
        var buttons = new List<Button>();
        dialog.GetComponentsInChildren(buttons);
        return buttons.Find(button => button.Usable && button.IsActiveAndEnabled);
    }
}
