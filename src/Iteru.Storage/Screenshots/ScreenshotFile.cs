using System.Globalization;
using Iteru.Platform;

namespace Iteru.Storage.Screenshots;

/// <summary>
/// Writes a screenshot under a name made of the local date and time ("iteru-2026-03-14_09-26-53.png"),
/// numbered "-2", "-3"... when that name is taken: an existing file is never replaced, even by a
/// second game writing at the same moment.
/// </summary>
public static class ScreenshotFile
{
    /// <summary>How many numbered names are tried before the folder is called full.</summary>
    public const int MaxAttempts = 1000;

    /// <summary>The file name for a screenshot taken at <paramref name="time"/>, the <paramref name="attempt"/>th one tried (from 1).</summary>
    public static string NameFor(DateTime time, int attempt)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(attempt, 1);
        var stem = "iteru-" + time.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture);
        return attempt == 1 ? stem + ".png" : stem + "-" + attempt.ToString(CultureInfo.InvariantCulture) + ".png";
    }

    /// <summary>
    /// Writes <paramref name="png"/> into <paramref name="folder"/> (made when missing) under the first
    /// free name for <paramref name="time"/> and returns its path. A failed write leaves no half file;
    /// the folder's own errors (read-only, disk full) are thrown as they come.
    /// </summary>
    public static string Write(string folder, DateTime time, ReadOnlySpan<byte> png)
    {
        Directory.CreateDirectory(folder);
        for (var attempt = 1; attempt <= MaxAttempts; attempt++)
        {
            var path = Path.Combine(folder, NameFor(time, attempt));
            FileStream file;
            try
            {
                // CreateNew fails on a taken name instead of replacing it, with no gap between a check and the write.
                file = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            }
            catch (IOException) when (File.Exists(path) || Directory.Exists(path))
            {
                continue;
            }

            try
            {
                using (file)
                {
                    file.Write(png);
                }
            }
            catch
            {
                DeleteHalfFile(path);
                throw;
            }

            return path;
        }

        throw new IOException($"{MaxAttempts} screenshots already carry the names for {time:yyyy-MM-dd HH:mm:ss}");
    }

    /// <summary>Removes what a failed write left; the write's own error is the one worth reporting.</summary>
    private static void DeleteHalfFile(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"the unfinished screenshot {path} could not be removed: {e.Message}");
        }
    }
}
