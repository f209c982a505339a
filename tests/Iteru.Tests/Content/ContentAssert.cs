namespace Iteru.Tests.Content;

/// <summary>Assertions shared by the content checks, with messages that name the offending id.</summary>
public static class ContentAssert
{
    public static void Unique(IEnumerable<string?> ids, string what)
    {
        var seen = new HashSet<string?>(StringComparer.Ordinal);
        foreach (var id in ids)
        {
            Assert.False(string.IsNullOrEmpty(id), $"a {what} has no id");
            Assert.True(seen.Add(id), $"{what} id {id} is used twice");
        }
    }

    /// <summary>Every id of <paramref name="references"/> is one of <paramref name="known"/>.</summary>
    public static void Resolve(IEnumerable<string?> references, IReadOnlySet<string?> known, string where)
    {
        foreach (var id in references)
        {
            Assert.True(known.Contains(id), $"{where}: {id} names nothing");
        }
    }
}
