using Iteru.Platform.Text;

namespace Iteru.Presentation;

/// <summary>
/// The type scale of the interface, in the reference units of a scaled layer (about 1,380 units
/// from the top of the screen to the bottom; a unit is about 0.52 pixels at 720 lines). Body text
/// is 28 units, about 14.7 pixels at 1280 x 720, and nothing is set below <see cref="Small"/>.
/// </summary>
public static class UiFonts
{
    /// <summary>The face of running text, labels and numbers.</summary>
    public const string Body = FontLibrary.DEFAULT_FONT;
    /// <summary>The face of headers and titles.</summary>
    public const string Header = "EBGaramond12-Bold";

    /// <summary>The smallest text: captions, keys in tooltips (about 12.6 pixels at 720 lines).</summary>
    public const float Small = 24f;
    /// <summary>Running text, labels, numbers.</summary>
    public const float Normal = 28f;
    /// <summary>Emphasised numbers and button labels.</summary>
    public const float Large = 34f;
    /// <summary>Panel and dialog headers.</summary>
    public const float Heading = 44f;
    /// <summary>Screen titles.</summary>
    public const float Title = 64f;
}
