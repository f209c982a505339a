using Iteru.Platform;

namespace Iteru.Tests.Text;

/// <summary>The small content tree of the text tests: three text icons and a file that is no font.</summary>
internal static class TextFixtures
{
    public static readonly ContentTree Tree = new(Path.Combine(AppContext.BaseDirectory, "Fixtures", "text"));
}
