namespace Iteru.Desktop.Tests.Support;

/// <summary>A table of real-window cases: skipped, with the reason, when no X display can be had.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (TestDisplay.UnavailableReason is { } reason)
        {
            Skip = reason;
        }
    }
}
