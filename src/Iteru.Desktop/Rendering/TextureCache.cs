using Iteru.Platform;
using Iteru.Platform.Assets;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Iteru.Desktop.Rendering;

/// <summary>Where a picture lies on the graphics card: a texture and the picture's corner in it.</summary>
public sealed record TextureSlot(Texture2D Texture, int X, int Y);

/// <summary>
/// Uploads each picture once, its slot kept in the image's own texture fields (the grey one made from
/// <see cref="PixelImage.Greyscale"/>). Small pictures share large atlas pages, so that a screen of
/// many pictures is drawn in few draw calls: each change of texture costs a call, and calls, not
/// pixels, are what a software renderer spends its time on. Pixels are premultiplied on the way
/// (pictures read without the content pipeline carry straight alpha, which SpriteBatch's blending
/// would draw with dark edges), and each packed picture gets a one-pixel border copied from its
/// edge, so that scaled drawing never blends in a neighbour's pixels.
/// </summary>
public sealed class TextureCache : IDisposable
{
    /// <summary>Width and height of a texture page in pixels, unless the cache is made with another.</summary>
    public const int PageSize = 2048;

    /// <summary>Pictures larger than this on either side get a texture of their own.</summary>
    public const int LargestPacked = 256;

    private const int Border = 1;

    private readonly GraphicsDevice device;
    private readonly int pageSize;
    private ShelfPacker packer;
    private readonly List<Texture2D> pages = new();
    private readonly List<Texture2D> own = new();
    private readonly HashSet<PixelImage> failed = new();
    private readonly Dictionary<PixelImage, Texture2D> repeating = new();
    private readonly PixelImage white = new("white", 1, 1, [255, 255, 255, 255]);
    private long bytes;
    private long wholeUploads;
    private long regionUploads;

    /// <summary>An empty cache of textures on <paramref name="device"/>, its atlas pages <paramref name="pageSize"/> pixels a side.</summary>
    public TextureCache(GraphicsDevice device, int pageSize = PageSize)
    {
        this.device = device;
        this.pageSize = pageSize;
        packer = new ShelfPacker(pageSize);
    }

    /// <summary>A white pixel on the atlas, for pictures that fill their rectangle with their colour alone.</summary>
    public TextureSlot? White => For(white, grey: false);

    /// <summary>Textures made so far: atlas pages and pictures of their own.</summary>
    public int TextureCount => pages.Count + own.Count;

    /// <summary>What the cache holds on the graphics card and how often it has sent pixels there.</summary>
    public TextureUse Use => new(pages.Count, own.Count, repeating.Count, bytes, wholeUploads, regionUploads);

    /// <summary>Whether <paramref name="image"/> (its grey variant when asked) is on the graphics card already, so drawing it sends nothing.</summary>
    public bool Holds(PixelImage image, bool grey) =>
        (grey ? image.HostGreyTexture : image.HostTexture) is TextureSlot { Texture.IsDisposed: false } slot && slot.Texture.GraphicsDevice == device;

    /// <summary>Whether <paramref name="image"/> has its texture for drawing it repeated already.</summary>
    public bool HoldsRepeating(PixelImage image) => repeating.TryGetValue(image, out var texture) && !texture.IsDisposed;

    /// <summary>The slot of <paramref name="image"/> (its grey variant when asked); null, logged once, when it cannot be uploaded.</summary>
    public TextureSlot? For(PixelImage image, bool grey)
    {
        if (Holds(image, grey))
        {
            var slot = (TextureSlot)(grey ? image.HostGreyTexture : image.HostTexture)!;
            if (!grey && image.TakeChangedRegion() is { } changed)
            {
                UploadRegion(image, slot, changed);
            }

            return slot;
        }

        // A first upload sends the whole picture, changes included.
        image.TakeChangedRegion();

        if (failed.Contains(image))
        {
            return null;
        }

        var uploaded = Upload(grey ? image.Greyscale() : image);
        if (uploaded == null)
        {
            failed.Add(image);
        }
        else if (grey)
        {
            image.HostGreyTexture = uploaded;
        }
        else
        {
            image.HostTexture = uploaded;
        }

        return uploaded;
    }

    /// <summary>
    /// A texture of <paramref name="image"/> alone, for drawing it repeated across a surface (a
    /// packed picture would repeat its neighbours on the page); null, logged once, when it cannot be made.
    /// </summary>
    public Texture2D? Repeating(PixelImage image)
    {
        if (HoldsRepeating(image))
        {
            return repeating[image];
        }

        if (failed.Contains(image))
        {
            return null;
        }

        var slot = UploadOwn(image);
        if (slot == null)
        {
            failed.Add(image);
            return null;
        }

        repeating[image] = slot.Texture;
        return slot.Texture;
    }

    /// <summary>Straight RGBA to premultiplied RGBA, rounded to the nearest value.</summary>
    public static byte[] Premultiply(byte[] rgba)
    {
        var result = new byte[rgba.Length];
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var a = rgba[i + 3];
            result[i] = (byte)(((rgba[i] * a) + 127) / 255);
            result[i + 1] = (byte)(((rgba[i + 1] * a) + 127) / 255);
            result[i + 2] = (byte)(((rgba[i + 2] * a) + 127) / 255);
            result[i + 3] = a;
        }

        return result;
    }

    /// <summary>The picture with a border of <paramref name="border"/> pixels around it, each a copy of the nearest edge pixel.</summary>
    public static byte[] WithBorder(byte[] rgba, int width, int height, int border)
    {
        var outWidth = width + (2 * border);
        var outHeight = height + (2 * border);
        var result = new byte[outWidth * outHeight * 4];
        for (var y = 0; y < outHeight; y++)
        {
            var from = Math.Clamp(y - border, 0, height - 1) * width;
            for (var x = 0; x < outWidth; x++)
            {
                Array.Copy(rgba, (from + Math.Clamp(x - border, 0, width - 1)) * 4, result, ((y * outWidth) + x) * 4, 4);
            }
        }

        return result;
    }

    /// <summary>
    /// Lets go of every texture, so that pictures no longer drawn (those of another picture set) stop
    /// taking room on the graphics card; the pictures drawn next are uploaded again.
    /// </summary>
    public void Clear()
    {
        foreach (var texture in pages.Concat(own).Concat(repeating.Values))
        {
            texture.Dispose();
        }

        pages.Clear();
        own.Clear();
        repeating.Clear();
        failed.Clear();
        packer = new ShelfPacker(pageSize);
        bytes = 0;
    }

    /// <inheritdoc/>
    public void Dispose() => Clear();

    /// <summary>Sends only the changed rows and columns of a picture drawn into at run time.</summary>
    private void UploadRegion(PixelImage image, TextureSlot slot, PixelRegion region)
    {
        var pixels = new byte[region.Width * region.Height * 4];
        for (var row = 0; row < region.Height; row++)
        {
            Array.Copy(image.Pixels, (((region.Y + row) * image.Width) + region.X) * 4, pixels, row * region.Width * 4, region.Width * 4);
        }

        var premultiplied = Premultiply(pixels);
        slot.Texture.SetData(0, new Rectangle(slot.X + region.X, slot.Y + region.Y, region.Width, region.Height), premultiplied, 0, premultiplied.Length);
        regionUploads++;
    }

    private TextureSlot? UploadOwn(PixelImage image)
    {
        try
        {
            var texture = new Texture2D(device, image.Width, image.Height, false, SurfaceFormat.Color);
            texture.SetData(Premultiply(image.Pixels));
            wholeUploads++;
            bytes += (long)image.Width * image.Height * 4;
            return new TextureSlot(texture, 0, 0);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or InvalidOperationException)
        {
            Log.Error($"picture '{image.Name}' ({image.Width}x{image.Height}) cannot be made a texture, it is not drawn: {e.Message}");
            return null;
        }
    }

    private TextureSlot? Upload(PixelImage image)
    {
        if (image.Width > LargestPacked || image.Height > LargestPacked)
        {
            var slot = UploadOwn(image);
            if (slot != null)
            {
                own.Add(slot.Texture);
            }

            return slot;
        }

        try
        {
            var pixels = Premultiply(image.Pixels);

            var (page, x, y) = packer.Place(image.Width + (2 * Border), image.Height + (2 * Border));
            while (pages.Count <= page)
            {
                pages.Add(new Texture2D(device, pageSize, pageSize, false, SurfaceFormat.Color));
                bytes += (long)pageSize * pageSize * 4;
            }

            var area = new Rectangle(x, y, image.Width + (2 * Border), image.Height + (2 * Border));
            var bordered = WithBorder(pixels, image.Width, image.Height, Border);
            pages[page].SetData(0, area, bordered, 0, bordered.Length);
            wholeUploads++;
            return new TextureSlot(pages[page], x + Border, y + Border);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or InvalidOperationException)
        {
            Log.Error($"picture '{image.Name}' ({image.Width}x{image.Height}) cannot be made a texture, it is not drawn: {e.Message}");
            return null;
        }
    }
}
