using Iteru.Panels;
using Iteru.Platform;

namespace Iteru.Tool;

/// <summary>For looks at the game screen's windows: opens the technology or cult window after the first frame, before the picture.</summary>
public sealed class OpenOnCue
{
    /// <summary>The windows --open knows.</summary>
    public static readonly string[] Names = ["techs", "cults"];

    private readonly string window;

    /// <param name="window">"techs" or "cults".</param>
    public OpenOnCue(string window)
    {
        this.window = window;
    }

    /// <summary>Called after every frame drawn.</summary>
    public void AfterFrame(int framesDrawn)
    {
        if (framesDrawn != 1)
        {
            return;
        }

        IGamePanel? panel = window == "techs" ? TechController.Current : CultController.Current;
        if (panel == null)
        {
            Log.Warning($"--open {window}: the scene has no such window");
            return;
        }

        panel.Show();
    }
}
