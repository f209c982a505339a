namespace Iteru.Tool.Art;

/// <summary>A source that cannot be drawn or an output that cannot be written; the message names the file.</summary>
public sealed class ArtException : Exception
{
    public ArtException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}
