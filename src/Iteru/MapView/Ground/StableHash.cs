namespace Iteru.MapView;

/// <summary>
/// FNV-1a over a text's UTF-16 code units: the same value on every run and machine, unlike
/// <see cref="string.GetHashCode()"/>, so colours picked from it never change between runs.
/// </summary>
public static class StableHash
{
    /// <summary>A hash of <paramref name="text"/> that is the same in every run.</summary>
    public static uint Of(string text)
    {
        var hash = 2166136261u;
        foreach (var c in text)
        {
            hash = (hash ^ c) * 16777619u;
        }

        return hash;
    }
}
