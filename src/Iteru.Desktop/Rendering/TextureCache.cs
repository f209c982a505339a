using Iteru.Platform;
using Iteru.Platform.Assets;
using Microsoft.Xna.Framework.Graphics;

namespace Iteru.Desktop.Rendering;

/// <summary>
/// Uploads each picture once, kept in the image's own texture slots (the grey one made from
/// <see cref="PixelImage.Greyscale"/>). Pixels are premultiplied on the way: pictures read without
/// the content pipeline carry straight alpha, which SpriteBatch's blending would draw with dark edges.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly List<Texture2D> made = new();
    private readonly HashSet<PixelImage> failed = new();

    public TextureCache(GraphicsDevice device)
    {
        this.device = device;
    }

    /// <summary>How many textures this cache uploaded.</summary>
    public int UploadCount => made.Count;

    /// <summary>The texture of <paramref name="image"/> (its grey variant when asked); null, logged once, when it cannot be made.</summary>
    public Texture2D? For(PixelImage image, bool grey)
    {
        var slot = grey ? image.HostGreyTexture : image.HostTexture;
        if (slot is Texture2D { IsDisposed: false } texture && texture.GraphicsDevice == device)
        {
            return texture;
        }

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

    public void Dispose()
    {
        foreach (var texture in made)
        {
            texture.Dispose();
        }

        made.Clear();
    }

    private Texture2D? Upload(PixelImage image)
    {
        try
        {
            var texture = new Texture2D(device, image.Width, image.Height, false, SurfaceFormat.Color);
            texture.SetData(Premultiply(image.Pixels));
            made.Add(texture);
            return texture;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or InvalidOperationException)
        {
            Log.Error($"picture '{image.Name}' ({image.Width}x{image.Height}) cannot be made a texture, it is not drawn: {e.Message}");
            return null;
        }
    }
}
