namespace Iteru.Platform;

/// <summary>A store could not write a batch of changes to its medium; nothing of the batch was written.</summary>
public sealed class StoreWriteException : Exception
{
    public StoreWriteException(string message)
        : base(message)
    {
    }

    public StoreWriteException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
