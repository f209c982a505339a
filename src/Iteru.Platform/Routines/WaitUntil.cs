namespace Iteru.Platform.Routines;

/// <summary>Yielded by a routine: resume in the first later frame in which the condition holds.</summary>
public sealed class WaitUntil
{
    /// <summary>A wait that ends in the first frame in which <paramref name="condition"/> holds.</summary>
    public WaitUntil(Func<bool> condition)
    {
        Condition = condition ?? throw new ArgumentNullException(nameof(condition));
    }

    /// <summary>Asked once a frame while the routine waits.</summary>
    public Func<bool> Condition { get; }
}
