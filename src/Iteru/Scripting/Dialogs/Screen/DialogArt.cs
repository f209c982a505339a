using Iteru.Platform;
using Iteru.Platform.Assets;
using Iteru.Presentation;

namespace Iteru.Scripting;

/// <summary>The pictures of the dialog screens: the frame's parts, frescoes, icons, with a logged fallback for a missing one.</summary>
internal static class DialogArt
{
    /// <summary>The fresco every missing one is replaced with.</summary>
    public const string BlankFresc = "tech_blank";

    private static readonly LazySpriteProvider frame = LazySpriteProvider.Over("dialog", "dialog_scarab", true, false);
    private static readonly HashSet<string> reported = new();

    /// <summary>A part of the dialog frame, or null when the art is missing.</summary>
    public static Sprite? Get(string name) => frame.Instance.Find(name);

    /// <summary>The fresco <paramref name="id"/>; a missing one is logged once and shown as the blank fresco.</summary>
    public static Sprite? Fresc(string id)
    {
        if (string.IsNullOrEmpty(id))
        {
            return FrescProvider.GetIcon(BlankFresc);
        }

        if (FrescProvider.GetIcon(id) is { } sprite)
        {
            return sprite;
        }

        Report($"The fresco \"{id}\" of a dialog is missing; the blank fresco is shown instead");
        return FrescProvider.GetIcon(BlankFresc);
    }

    /// <summary>The icon <paramref name="id"/>, or the icon set's default (logged once) when it is missing.</summary>
    public static Sprite? Icon(string id)
    {
        if (!string.IsNullOrEmpty(id) && IconProvider.Find(id) is { } sprite)
        {
            return sprite;
        }

        Report($"The icon \"{id}\" is missing; the default icon is shown instead");
        return IconProvider.GetIcon(id ?? string.Empty);
    }

    private static void Report(string line)
    {
        if (reported.Add(line))
        {
            Log.Warning(line);
        }
    }
}
