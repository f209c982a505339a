using System.Numerics;
using Iteru.MapView;
using Iteru.Platform;

namespace Iteru.Panels;

/// <summary>Where a dragged worker card would land, and why not when the place refuses it.</summary>
/// <param name="Target">The holder the card goes to.</param>
/// <param name="Refusal">Why the place under the pointer takes no worker; the card then goes back.</param>
/// <param name="Cell">The cell the card would land on, or the refusing cell, for the mark on the map.</param>
public readonly record struct DropChoice(ICardHolder Target, Refusal? Refusal, CellView? Cell);

/// <summary>
/// Finds the place under a dragged card. The free stack and the construction slot go first (the
/// slot wins over the stack); then the nearest shown cell that takes a worker, nearer than the
/// stick distance (the first of equally near ones), or the allowed cell the card lies inside;
/// over a cell that takes no worker the drop is refused with the reason; anywhere else the card
/// goes back to the free stack.
/// </summary>
public static class DropTargets
{
    /// <summary>The search starts from this distance and keeps only strictly nearer cells.</summary>
    private const float FAR = 10000f;

    /// <summary>The place for a card at the screen point <paramref name="screen"/>.</summary>
    public static DropChoice Find(Vector2 screen, CardBoxView stack, ICardHolder? slot, Func<Vector2, bool> onStack,
        Func<Vector2, bool> onSlot, MapViewController? map, float stickDistance)
    {
        ArgumentNullException.ThrowIfNull(onStack);
        ArgumentNullException.ThrowIfNull(onSlot);
        if (slot != null && onSlot(screen))
        {
            return new DropChoice(slot, slot.WhyNotAdd(), null);
        }

        if (onStack(screen) || map?.mapDragController?.MainCamera is not { } camera)
        {
            return new DropChoice(stack, null, null);
        }

        var scenePoint = map.CellsContainer.WorldPlacement.Inverse(camera.ScreenToWorld(screen));
        var point = MapSpace.ToMap(scenePoint);
        CellView? nearest = null, insideAllowed = null, under = null;
        var best = FAR;
        foreach (var view in map.cells)
        {
            if (view.GetContext() is not { } cell || view.Owner is not { } owner)
            {
                continue;
            }

            var inside = Polygon.Contains(view.Shape.Points, scenePoint - owner.LocalPosition);
            if (!owner.ActiveSelf || !cell.CanPlaceWorker)
            {
                under ??= inside ? view : null;
                continue;
            }

            insideAllowed ??= inside ? view : null;
            var distance = Vector2.Distance(point, new Vector2(cell.Position.X, cell.Position.Y));
            if (distance < stickDistance && distance < best)
            {
                best = distance;
                nearest = view;
            }
        }

        if ((nearest ?? insideAllowed) is { } chosen)
        {
            var holder = new CellCardHolder(chosen);
            return new DropChoice(holder, holder.WhyNotAdd(), chosen);
        }

        return under != null
            ? new DropChoice(stack, new CellCardHolder(under).WhyNotAdd(), under)
            : new DropChoice(stack, null, null);
    }
}
