namespace Iteru.Desktop.Tests.Support;

/// <summary>A test that opens a real window: skipped, with the reason, when no X display can be had.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (TestDisplay.UnavailableReason is { } reason)
        {
            Skip = reason;
        }
    }
}
