namespace Iteru.Scripting;

/// <summary>
/// A picture over the whole screen with a caption, shown in its event's place in the effect queue
/// and holding the queue until the player closes it with a click or a key.
/// </summary>
public sealed class FullScreenPicture : IDialog
{
    /// <summary>The screen width the caption's place and size are given for.</summary>
    public const float BaseWidth = 1920f;

    /// <summary>The screen height the caption's place and size are given for.</summary>
    public const float BaseHeight = 1080f;

    internal FullScreenPicture(string image, string text, float textX, float textY, int textSize)
    {
        Image = image;
        Text = text;
        TextX = textX;
        TextY = textY;
        TextSize = textSize;
    }

    /// <summary>The picture's key.</summary>
    public string Image { get; }

    /// <summary>The caption.</summary>
    public string Text { get; }

    /// <summary>The caption's place across, in halves of the reference width from the centre.</summary>
    public float TextX { get; }

    /// <summary>The caption's place up, in halves of the reference height from the centre.</summary>
    public float TextY { get; }

    /// <summary>The caption's font size on the reference screen.</summary>
    public int TextSize { get; }

    /// <summary>The picture is on screen.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>How much the reference screen is scaled to fit a screen of <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public static float FitFactor(float width, float height) =>
        width / height > 1.7777778f ? height / BaseHeight : width / BaseWidth;

    /// <summary>Opens the picture (its queue step has come).</summary>
    public void Show() => IsOpen = true;

    /// <summary>True while the picture is on screen.</summary>
    public bool IsActive() => IsOpen;

    /// <summary>Closes the picture; the queue goes on.</summary>
    public void Hide() => IsOpen = false;
}
