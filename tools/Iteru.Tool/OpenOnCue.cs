using System.Globalization;
using System.Numerics;
using Iteru.Panels;
using Iteru.Platform;

namespace Iteru.Tool;

/// <summary>
/// For looks at the game screen's windows: opens the technology, cult or build window after the
/// first frame, before the picture (or the menu, save/load or settings screen, <see cref="ScreensOnCue"/>). For window tests, the technology window's places on the screen
/// are logged two frames later: the first card, a point of its badge, the research button and the tree.
/// </summary>
public sealed class OpenOnCue
{
    /// <summary>The windows --open knows.</summary>
    public static readonly string[] Names = ["techs", "cults", "build", .. ScreensOnCue.Names];

    /// <summary>The start of the log line with the technology window's places, "name=x,y" separated by blanks.</summary>
    public const string LOG_START = "technology window at ";

    private readonly string window;

    /// <param name="window">"techs", "cults" or "build".</param>
    public OpenOnCue(string window)
    {
        this.window = window;
    }

    /// <summary>Called after every frame drawn.</summary>
    public void AfterFrame(int framesDrawn)
    {
        if (framesDrawn == 1 && ScreensOnCue.Names.Contains(window))
        {
            ScreensOnCue.Open(window);
        }
        else if (framesDrawn == 1)
        {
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
        else if (framesDrawn == 3 && window == "techs" && TechController.Current is { Views.Count: > 0 } techs)
        {
            var card = techs.Views[0].Owner!;
            var badge = card.Find("Badge")!.RectTransform!.WorldRect;
            Log.Info(LOG_START + string.Join(" ",
                Point("card", card.RectTransform!.WorldRect.Center),
                Point("badge", badge.Min + new Vector2(3f)),
                Point("research", techs.SelectedCard.ExploreButton.Owner!.RectTransform!.WorldRect.Center),
                Point("tree", techs.Tree.Owner!.RectTransform!.WorldRect.Center)));
        }
    }

    private static string Point(string name, Vector2 point) => string.Format(CultureInfo.InvariantCulture, "{0}={1:F0},{2:F0}", name, point.X, point.Y);
}
