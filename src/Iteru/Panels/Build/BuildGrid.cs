using System.Numerics;
using Iteru.Platform;

namespace Iteru.Panels;

/// <summary>
/// The build window's grid: slots filled column by column, three to a column, each building in the
/// slot of its index, so the gaps between indices stay empty.
/// </summary>
public static class BuildGrid
{
    /// <summary>Slots to a column.</summary>
    public const int ROWS = 3;

    /// <summary>Height of one grid row in interface units.</summary>
    public const float ROW_HEIGHT = 212f;

    /// <summary>A card's size inside its slot.</summary>
    public static readonly Vector2 CardSize = new(306f, 200f);

    /// <summary>The top-left corner of <paramref name="slot"/> in the grid's content.</summary>
    public static Vector2 SlotCorner(int slot, float columnWidth) =>
        new((slot / ROWS * columnWidth) + ((columnWidth - CardSize.X) / 2f), (slot % ROWS * ROW_HEIGHT) + ((ROW_HEIGHT - CardSize.Y) / 2f));

    /// <summary>Puts <paramref name="card"/> in <paramref name="slot"/>.</summary>
    public static void Place(SceneObject card, int slot, float columnWidth)
    {
        ArgumentNullException.ThrowIfNull(card);
        card.LocalScale = Vector2.One;
        card.RectTransform!.Pivot = Vector2.Zero;
        card.RectTransform.PlaceAt(SlotCorner(slot, columnWidth), CardSize);
    }

    /// <summary>The grid's height.</summary>
    public static float Height => ROWS * ROW_HEIGHT;
}
