namespace Iteru.Models;

/// <summary>Broken or missing content: the message names the file and, where known, the place in it.</summary>
public class ContentException : Exception
{
    /// <summary>A content fault described by <paramref name="message"/>.</summary>
    public ContentException(string message)
        : base(message)
    {
    }

    /// <summary>A content fault that <paramref name="inner"/> revealed.</summary>
    public ContentException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
