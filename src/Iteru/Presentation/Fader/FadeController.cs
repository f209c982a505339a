using System.Collections;
using Iteru.Platform;
using Iteru.Platform.Text;
using Iteru.Platform.Widgets;

namespace Iteru.Presentation;

/// <summary>
/// Makes its object and everything under it appear and disappear: sets the opacity of every text
/// and picture in the subtree (hidden ones included) at once, and switches the object on and off.
/// The parts are collected again before every operation, so parts added meanwhile fade too.
/// Fades are routines on the frame clock; starting one does not stop one already running.
/// </summary>
public sealed class FadeController : Component
{
    private readonly List<Label> texts = new();
    private readonly List<Picture> pictures = new();

    /// <summary>Opacity 1 at once, object switched on.</summary>
    public void Show()
    {
        SetAlpha(1f);
        Owner?.SetActive(true);
    }

    /// <summary>Opacity 0 at once, object switched off.</summary>
    public void Hide()
    {
        SetAlpha(0f);
        Owner?.SetActive(false);
    }

    /// <summary>Hides the object, switches it on again and raises its opacity to 1 over <paramref name="duration"/> seconds.</summary>
    public void FadeIn(float duration)
    {
        Hide();
        Owner?.SetActive(true);
        if (IsTimed())
        {
            StartRoutine(FadeInSequence(duration));
        }
        else
        {
            Show();
        }
    }

    /// <summary>Lowers the opacity to 0 over <paramref name="duration"/> seconds, then switches the object off; an object already off is hidden at once.</summary>
    public void FadeOut(float duration)
    {
        if (Owner is not { ActiveSelf: true })
        {
            Hide();
            return;
        }

        if (IsTimed())
        {
            StartRoutine(FadeOutSequence(duration));
        }
        else
        {
            Hide();
        }
    }

    /// <summary>Sets the opacity (clamped to 0..1) of every text and picture of the object and its subtree, keeping their colours.</summary>
    public void SetAlpha(float alpha)
    {
        if (Owner == null)
        {
            return;
        }

        alpha = Math.Clamp(alpha, 0f, 1f);
        Collect();
        foreach (var text in texts)
        {
            text.Color = text.Color.WithAlpha(alpha);
        }

        foreach (var picture in pictures)
        {
            picture.Alpha = alpha;
        }
    }

    private void Collect()
    {
        texts.Clear();
        pictures.Clear();
        Owner!.GetComponentsInChildren(texts, includeInactive: true);
        Owner.GetComponentsInChildren(pictures, includeInactive: true);
    }

    private IEnumerator FadeInSequence(float duration)
    {
        yield return null;
        var remaining = duration;
        while (remaining > 0f)
        {
            remaining -= FrameSeconds();
            SetAlpha(1f - (remaining / duration));
            if (remaining > 0f)
            {
                yield return null;
            }
        }
    }

    private IEnumerator FadeOutSequence(float duration)
    {
        yield return null;
        var remaining = duration;
        while (remaining > 0f)
        {
            remaining -= FrameSeconds();
            SetAlpha(remaining / duration);
            if (remaining > 0f)
            {
                yield return null;
            }
        }

        Owner?.SetActive(false);
    }

    /// <summary>Fades need a running scene's frame clock; without one they end at once, with a warning.</summary>
    private bool IsTimed()
    {
        if (Owner?.Host != null)
        {
            return true;
        }

        Log.Warning($"'{Owner?.Name}' is not in a running scene, so its fade ends at once.");
        return false;
    }

    private float FrameSeconds() => Owner?.Host?.Clock.DeltaTime ?? 0f;
}
