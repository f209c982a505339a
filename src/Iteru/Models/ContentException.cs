namespace Iteru.Models;

/// <summary>Broken or missing content: the message names the file and, where known, the place in it.</summary>
public class ContentException : Exception
{
    public ContentException(string message)
        : base(message)
    {
    }

    public ContentException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
