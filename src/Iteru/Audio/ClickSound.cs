using Iteru.Platform;
using Iteru.Platform.Audio;

namespace Iteru.Audio;

/// <summary>
/// The click of one button, in place of the scene's usual click: put on the button's object, its
/// <see cref="AudioClip"/> plays on the sound controller's button channel when the button is
/// clicked; without a clip the button clicks silently.
/// </summary>
public sealed class ClickSound : Component
{
    /// <summary>The click to play, or null for none.</summary>
    public AudioClip? AudioClip { get; set; }
}
