using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Widgets;

namespace Iteru.Presentation;

public static partial class UiKit
{
    /// <summary>The heights of the bottom bar and of the top resource bar, in layer units.</summary>
    public const float BottomBarHeight = 128f, TopBarHeight = 72f;

    /// <summary>The size of a resource slot on the top bar or in the status panel.</summary>
    public static readonly Vector2 ResourceSlotSize = new(168f, 56f);

    /// <summary>The bar along the bottom edge of its parent: the painted strip repeated across, <see cref="BottomBarHeight"/> high.</summary>
    public static SceneObject BottomBar(string name, SceneObject parent) => Bar(name, parent, UiArt.BottomBar, BottomBarHeight, atTop: false);

    /// <summary>The resource bar along the top edge of its parent: the painted strip repeated across, <see cref="TopBarHeight"/> high.</summary>
    public static SceneObject TopBar(string name, SceneObject parent) => Bar(name, parent, UiArt.TopBar, TopBarHeight, atTop: true);

    /// <summary>
    /// The ground of one resource's stock, <see cref="ResourceSlotSize"/> by default: blue, or red while
    /// <paramref name="runsOut"/> (see <see cref="ShowRunsOut"/>). Its icon and number are the caller's children.
    /// </summary>
    public static Picture ResourceSlot(string name, SceneObject parent, bool runsOut = false)
    {
        var slot = Box(name, parent, UiPalette.Lapis, blocksPointer: true).GetComponent<Picture>()!;
        slot.Owner!.RectTransform!.SizeDelta = ResourceSlotSize;
        ShowRunsOut(slot, runsOut);
        return slot;
    }

    /// <summary>Turns a resource slot red while its stock will run out, blue otherwise.</summary>
    public static void ShowRunsOut(Picture slot, bool runsOut)
    {
        ArgumentNullException.ThrowIfNull(slot);
        var piece = runsOut ? UiArt.SlotRed : UiArt.SlotBlue;
        Show(slot, piece, UiArt.Find(piece.Key), runsOut ? UiPalette.OchreRed : UiPalette.Lapis);
    }

    private static SceneObject Bar(string name, SceneObject parent, UiArtPiece strip, float height, bool atTop)
    {
        var bar = Art(name, parent, strip, UiPalette.Earth);
        var rect = bar.Owner!.RectTransform!;
        rect.SetAnchors(new Vector2(0f, atTop ? 0f : 1f), new Vector2(1f, atTop ? 0f : 1f));
        rect.Pivot = new Vector2(0.5f, atTop ? 0f : 1f);
        rect.SetOffsets(new Vector2(0f, atTop ? 0f : -height), new Vector2(0f, atTop ? height : 0f));
        if (bar.Sprite != null)
        {
            // The strip is repeated at the bar's height, so its pattern keeps its proportions.
            bar.PieceScale = height / bar.Sprite.Height;
        }

        return bar.Owner;
    }
}
