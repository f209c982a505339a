namespace Iteru.Tests.Support;

/// <summary>Builds a test's content tree from a fixture's files, one file changed at a time.</summary>
public static class ContentFiles
{
    /// <summary>
    /// A copy of <paramref name="files"/> with <paramref name="path"/> written as
    /// <paramref name="text"/>, or removed when <paramref name="text"/> is null; the fixture's own files stay as they are.
    /// </summary>
    public static Dictionary<string, string> With(this IReadOnlyDictionary<string, string> files, string path, string? text)
    {
        var changed = new Dictionary<string, string>(files);
        if (text == null)
        {
            changed.Remove(path);
        }
        else
        {
            changed[path] = text;
        }

        return changed;
    }
}
