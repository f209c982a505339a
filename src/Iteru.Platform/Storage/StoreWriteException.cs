namespace Iteru.Platform;

/// <summary>A store could not write a batch of changes to its medium; nothing of the batch was written.</summary>
public sealed class StoreWriteException : Exception
{
    /// <summary>The failure, worded by <paramref name="message"/>.</summary>
    public StoreWriteException(string message)
        : base(message)
    {
    }

    /// <summary>The failure, worded by <paramref name="message"/>, caused by <paramref name="inner"/>.</summary>
    public StoreWriteException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
