using System.Collections;
using Iteru.Platform;
using Iteru.Platform.Routines;
using Iteru.Presentation;

namespace Iteru.App;

/// <summary>
/// The studio's logo, faded in and out over the menu the first time the menu comes up in a run:
/// a second in, a second shown, a second out. It takes no input, so the menu can be used at once.
/// </summary>
public sealed class StartLogoAnimation : Component
{
    /// <summary>Seconds of each fade, and of the pause between them.</summary>
    public const float FADE_SECONDS = 1f;

    /// <summary>True once the logo has been shown in this run.</summary>
    public static bool wasPlayed;

    /// <summary>The fade of the logo picture.</summary>
    public FadeController? logoFadeController;

    /// <inheritdoc/>
    public override void Start()
    {
        if (wasPlayed || logoFadeController == null)
        {
            Owner?.SetActive(false);
            return;
        }

        wasPlayed = true;
        StartRoutine(Play(logoFadeController));
    }

    private IEnumerator Play(FadeController logo)
    {
        logo.FadeIn(FADE_SECONDS);
        yield return new WaitSeconds(FADE_SECONDS * 2f);
        logo.FadeOut(FADE_SECONDS);
        yield return new WaitSeconds(FADE_SECONDS);
        Owner?.SetActive(false);
    }
}
