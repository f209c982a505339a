using Iteru.Tests.Persistence.Preferences;
using Iteru.Tests.Support;
using Iteru.Text;

namespace Iteru.Tests.Text.Localization;

/// <summary>
/// A content tree holding the given language files (by code) beside a small configuration, an
/// empty preference store and a chosen system language. The string table is rebuilt on first
/// use inside and forgotten again on dispose.
/// </summary>
public sealed class LanguageTree : IDisposable
{
    private readonly TempContentTree tree;
    private readonly SystemLanguage previousLanguage = DeviceLanguage.Current;

    public LanguageTree(IReadOnlyDictionary<string, string> languageFiles, SystemLanguage system = SystemLanguage.English, string global = "{}")
    {
        var files = MiniContent.Files().With("config/global.json", global);
        foreach (var (code, text) in languageFiles)
        {
            files[$"languages/crowdin/strings_{code}.csv"] = text;
        }

        tree = new TempContentTree(files);
        DeviceLanguage.Current = system;
    }

    public TemporaryStore Preferences { get; } = new();

    /// <summary>A tree with one English file of the given lines.</summary>
    public static LanguageTree English(params string[] lines) =>
        new(new Dictionary<string, string> { ["en_us"] = string.Join("\n", lines) });

    public void Dispose()
    {
        DeviceLanguage.Current = previousLanguage;
        Preferences.Dispose();
        tree.Dispose();
    }
}
