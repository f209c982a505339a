using System.Numerics;
using Iteru.Models;
using Iteru.Platform;

namespace Iteru.Presentation;

/// <summary>The display scale classes that pick a picture set.</summary>
public enum GameScale
{
    /// <summary>High definition.</summary>
    HD = 0,
    /// <summary>Medium definition.</summary>
    MD = 1,
    /// <summary>Standard definition.</summary>
    SD = 2,
}

/// <summary>
/// Sizes every interface layer from the screen height, so a panel takes the same share of the
/// screen at every resolution: the factor grows linearly with the height (about 0.5243 at 720
/// pixels, 0.7759 at 1080), which makes the reference screen about 1,380 units high. The player's
/// interface size multiplies it; the layer named <see cref="GuiCanvasName"/> is drawn a fifth larger.
/// </summary>
public static class GameScaler
{
    /// <summary>Growth of the factor per pixel of screen height.</summary>
    public const float K = 0.000699f;
    /// <summary>The factor's offset.</summary>
    public const float B = 0.020979f;

    /// <summary>The layer drawn at 1.2 times the factor of the others.</summary>
    public const string GuiCanvasName = "GUICanvas";

    /// <summary>The smallest and largest interface size the player may choose.</summary>
    public const float MinInterfaceSize = 0.75f, MaxInterfaceSize = 1.5f;

    private static float interfaceSize = 1f;
    private static GameScale gameScale = GameScale.SD;

    /// <summary>The picture set pictures are drawn from; chosen by <see cref="ChoosePictureSet"/>, the small set until then.</summary>
    public static GameScale GameScale => gameScale;

    /// <summary>What the names of the pictures drawn now end with.</summary>
    public static string CurrentPostfix => PictureSetChoice.PostfixOf(gameScale, GlobalConfig.Instance);

    /// <summary>The scale over 1x of the pictures drawn now.</summary>
    public static float CurrentScale => PictureSetChoice.ScaleOf(gameScale, GlobalConfig.Instance);

    /// <summary>
    /// Chooses the picture set for a screen <paramref name="screenHeight"/> pixels high at the current
    /// interface size; true (and logged) when it changed.
    /// </summary>
    public static bool ChoosePictureSet(float screenHeight)
    {
        var global = GlobalConfig.Instance;
        var chosen = PictureSetChoice.For(screenHeight, interfaceSize, global);
        if (chosen == gameScale)
        {
            return false;
        }

        gameScale = chosen;
        Log.Info(FormattableString.Invariant(
            $"picture set: {PictureSetChoice.ScaleOf(chosen, global):0.##}x (\"{CurrentPostfix}\") for {PictureSetChoice.Density(screenHeight, interfaceSize):0.00} screen pixels per 1x pixel at {screenHeight:0} lines"));
        return true;
    }

    /// <summary>The player's interface size on top of the display scale, kept within 0.75 to 1.5.</summary>
    public static float InterfaceSize
    {
        get => interfaceSize;
        set => interfaceSize = float.IsFinite(value) ? Math.Clamp(value, MinInterfaceSize, MaxInterfaceSize) : 1f;
    }

    /// <summary>The size factor of an interface layer on a screen <paramref name="screenHeight"/> pixels high, before the interface size.</summary>
    public static float SizeFactor(float screenHeight) => (K * screenHeight) + B;

    /// <summary>The factor <paramref name="canvas"/> gets on a screen of <paramref name="screenSize"/>.</summary>
    public static float FactorFor(Canvas canvas, Vector2 screenSize)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var factor = SizeFactor(screenSize.Y) * interfaceSize;
        return canvas.Owner?.Name == GuiCanvasName ? factor * 1.2f : factor;
    }

    /// <summary>Makes <paramref name="canvas"/> an interface layer that follows the display scale.</summary>
    public static Canvas Scale(Canvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        canvas.ScaleRule = size => FactorFor(canvas, size);
        return canvas;
    }

    /// <summary>Back to the interface size and picture set of a fresh start.</summary>
    public static void Forget()
    {
        interfaceSize = 1f;
        gameScale = GameScale.SD;
    }
}
