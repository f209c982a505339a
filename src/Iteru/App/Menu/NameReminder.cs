using Iteru.Platform;
using Iteru.Platform.Text;

namespace Iteru.App;

/// <summary>Makes the name field's placeholder blink towards red three times, to say a name is missing.</summary>
public sealed class NameReminder : Component
{
    /// <summary>The blink's pace: t grows by this per second and the colour follows its ping-pong over 1.</summary>
    public const float SPEED = 5f;

    /// <summary>The value of t at which the blinking stops (three blinks).</summary>
    public const float END = 6f;

    private static readonly Color Red = new(1f, 0f, 0f, 1f);
    private Color own;
    private float t = END;

    /// <summary>The placeholder text that blinks.</summary>
    public Label? Placeholder { get; set; }

    /// <summary>True while blinking.</summary>
    public bool IsBlinking => t < END;

    /// <summary>Starts the blinking, or starts it over.</summary>
    public void Blink()
    {
        if (Placeholder == null)
        {
            return;
        }

        if (!IsBlinking)
        {
            own = Placeholder.Color;
        }

        t = 0f;
    }

    /// <inheritdoc/>
    public override void Update(float deltaSeconds)
    {
        if (!IsBlinking || Placeholder == null)
        {
            return;
        }

        t += SPEED * deltaSeconds;
        if (t >= END)
        {
            Placeholder.Color = own;
            return;
        }

        var phase = t % 2f;
        var mix = phase <= 1f ? phase : 2f - phase;
        Placeholder.Color = new Color(
            own.R + ((Red.R - own.R) * mix), own.G + ((Red.G - own.G) * mix), own.B + ((Red.B - own.B) * mix), own.A);
    }
}
