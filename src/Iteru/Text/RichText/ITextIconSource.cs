using Iteru.Platform.Assets;

namespace Iteru.Text;

/// <summary>Supplies the small pictures that stand inside texts, by key ("food" for "&lt;icon=food/&gt;").</summary>
public interface ITextIconSource
{
    /// <summary>The picture for <paramref name="key"/>, or the default picture when the key is unknown; null when there is neither.</summary>
    Sprite? GetIcon(string key);
}
