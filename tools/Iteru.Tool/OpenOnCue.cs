using Iteru.Panels;
using Iteru.Platform;

namespace Iteru.Tool;

/// <summary>For looks at the game screen's windows: opens the technology, cult or build window after the first frame, before the picture.</summary>
public sealed class OpenOnCue
{
    /// <summary>The windows --open knows.</summary>
    public static readonly string[] Names = ["techs", "cults", "build"];

    private readonly string window;

    /// <param name="window">"techs", "cults" or "build".</param>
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

        IGamePanel? panel = window switch
        {
            "techs" => TechController.Current,
            "build" => BuildController.Current,
            _ => CultController.Current,
        };
        if (panel == null)
        {
            Log.Warning($"--open {window}: the scene has no such window");
            return;
        }

        panel.Show();
    }
}
