using System.Collections.Concurrent;
using Iteru.Platform;
using Iteru.Platform.Assets;
using Iteru.Presentation;

namespace Iteru.Desktop.Rendering;

/// <summary>
/// Finds the pictures of a larger picture set on a thread of its own, so that decoding a PNG never
/// holds up a frame: the drawing thread asks for a picture, keeps drawing the small one, and takes
/// the found pictures back to upload them as its budget allows.
/// </summary>
public sealed class PictureLoader : IDisposable
{
    private readonly BlockingCollection<Wanted> wanted = new();
    private readonly ConcurrentQueue<(Sprite Larger, Wanted For)> found = new();
    private readonly HashSet<Sprite> asked = new(ReferenceEqualityComparer.Instance);
    private readonly Thread worker;
    private volatile string postfix = string.Empty;

    /// <summary>A loader with its thread started.</summary>
    public PictureLoader()
    {
        worker = new Thread(Run) { IsBackground = true, Name = "picture loader" };
        worker.Start();
    }

    /// <summary>
    /// Asks for <paramref name="small"/>'s picture in the set of <paramref name="setPostfix"/> (to be drawn
    /// <paramref name="repeated"/> across a surface or not), once per picture and set; a change of set
    /// drops the requests of the set before that are still waiting.
    /// </summary>
    public void Request(Sprite small, string setPostfix, bool repeated = false)
    {
        if (setPostfix != postfix)
        {
            postfix = setPostfix;
            asked.Clear();
        }

        if (asked.Add(small))
        {
            wanted.Add(new Wanted(small, setPostfix, repeated));
        }
    }

    /// <summary>The next picture found of the set asked for last, if any, and whether it is drawn repeated.</summary>
    public bool TryTake(out Sprite larger, out bool repeated)
    {
        while (found.TryDequeue(out var next))
        {
            if (next.For.Postfix == postfix)
            {
                (larger, repeated) = (next.Larger, next.For.Repeated);
                return true;
            }
        }

        (larger, repeated) = (null!, false);
        return false;
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        wanted.CompleteAdding();
        worker.Join();
        wanted.Dispose();
    }

    private void Run()
    {
        foreach (var request in wanted.GetConsumingEnumerable())
        {
            var (small, setPostfix, _) = request;
            if (setPostfix != postfix)
            {
                continue;
            }

            try
            {
                found.Enqueue((SetSprites.In(small, setPostfix), request));
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // The small picture stays on the screen; one broken picture must not stop the others.
                Log.Error($"picture '{small.Name}' of the set \"{setPostfix}\" could not be read, the 1x picture is drawn: {e.Message}");
            }
        }
    }

    private readonly record struct Wanted(Sprite Small, string Postfix, bool Repeated);
}
