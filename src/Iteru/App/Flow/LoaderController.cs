using System.Globalization;
using Iteru.Platform;
using Iteru.Platform.Text;
using Iteru.Platform.Widgets;

namespace Iteru.App;

/// <summary>
/// A loading bar with its percentage. It runs fast up to the progress last reported and then
/// creeps on towards full, so it never stands still; once the scene being built may be shown it
/// allows the activation, and once full it resets and hides itself. The bar's position is
/// carried from one scene's loader to the next through the class-level values.
/// </summary>
public sealed class LoaderController : Component
{
    /// <summary>The last load progress reported to any loader.</summary>
    public static float last_progress;

    /// <summary>The bar position last drawn by any loader.</summary>
    public static float sliderValue;

    /// <summary>The next loading screen runs in fast mode (the player leaves a game); taken by that screen.</summary>
    public static bool FastModeRequested { get; set; }

    /// <summary>The bar.</summary>
    public Slider? slider;

    /// <summary>The percentage.</summary>
    public Label? text;

    /// <summary>Fast mode: full speed all the way, and activation waits for the bar rather than the load.</summary>
    public bool Hack { get; set; }

    /// <summary>When set the loader only draws: it neither allows the activation nor hides itself.</summary>
    public bool ExternalControl { get; set; }

    /// <summary>Bar units per second while catching up with the reported progress.</summary>
    public float MaximumSpeed { get; set; } = 0.5f;

    /// <summary>Bar units per second once caught up, creeping on towards full.</summary>
    public float MinimalSpeed { get; set; } = 0.05f;

    /// <summary>The listener scenes subscribe to the load progress.</summary>
    public void OnLoadProgress(float prog) => last_progress = prog;

    /// <summary>Sets the reported progress, the bar and its carried position to <paramref name="prog"/> at once.</summary>
    public void SetProgress(float prog)
    {
        last_progress = prog;
        sliderValue = prog;
        slider?.SetValueWithoutNotify(prog);
        ShowPercent(prog);
    }

    /// <inheritdoc/>
    public override void Update(float deltaSeconds)
    {
        var p = last_progress;
        if (Hack)
        {
            MinimalSpeed = MaximumSpeed;
        }

        var v = slider?.Value ?? sliderValue;
        var (target, speed) = p > v ? (p, MaximumSpeed) : (1f, MinimalSpeed);
        var value = Math.Min(v + (speed * deltaSeconds), target);
        slider?.SetValueWithoutNotify(value);
        sliderValue = value;
        ShowPercent(value);
        if (ExternalControl)
        {
            return;
        }

        if (Hack ? sliderValue >= 1f : last_progress >= Platform.Scenes.SceneLoad.HeldProgress)
        {
            if (MainController.mainController != null)
            {
                MainController.CanActivate();
            }
        }

        if (value >= 1f && !Hack)
        {
            SetProgress(0f);
            Owner?.SetActive(false);
        }
    }

    private void ShowPercent(float value)
    {
        if (text != null)
        {
            text.Text = string.Format(CultureInfo.InvariantCulture, "{0}%", MathF.Round(value * 100f, MidpointRounding.ToEven));
        }
    }
}
