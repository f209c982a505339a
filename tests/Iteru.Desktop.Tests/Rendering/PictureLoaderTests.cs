using Iteru.Desktop.Rendering;
using Iteru.Platform.Assets;

namespace Iteru.Desktop.Tests.Rendering;

/// <summary>The loader thread hands back each picture asked for once, and only those of the set asked for last.</summary>
public sealed class PictureLoaderTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    [Fact]
    public void A_picture_asked_for_twice_is_found_once_with_how_it_is_drawn()
    {
        using var loader = new PictureLoader();
        var icon = Picture("icon");
        var ground = Picture("ground");

        loader.Request(icon, "_md");
        loader.Request(icon, "_md");
        loader.Request(ground, "_md", repeated: true);

        var found = TakeAll(loader, 2);
        Assert.Equal([(icon, false), (ground, true)], found);
        Assert.False(loader.TryTake(out _, out _));
    }

    [Fact]
    public void After_a_change_of_set_a_picture_is_asked_for_again_and_found_for_the_new_set_only()
    {
        using var loader = new PictureLoader();
        var icon = Picture("icon");
        loader.Request(icon, "_md");
        Assert.Equal([(icon, false)], TakeAll(loader, 1));

        loader.Request(icon, "_hd");
        Assert.Equal([(icon, false)], TakeAll(loader, 1));
    }

    /// <summary>A picture made at run time: every set draws it as it is, so the loader finds it without reading a file.</summary>
    private static Sprite Picture(string name) => new(name, new PixelImage(name, 2, 2, new byte[16]));

    private static List<(Sprite, bool)> TakeAll(PictureLoader loader, int count)
    {
        var found = new List<(Sprite, bool)>();
        var deadline = DateTime.UtcNow + Patience;
        while (found.Count < count && DateTime.UtcNow < deadline)
        {
            if (loader.TryTake(out var sprite, out var repeated))
            {
                found.Add((sprite, repeated));
            }
            else
            {
                Thread.Sleep(5);
            }
        }

        return found;
    }
}
