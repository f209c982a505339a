using Iteru.Platform;
using Iteru.Platform.Input;
using Iteru.Platform.Widgets;

namespace Iteru.Presentation;

/// <summary>
/// A tooltip for an area that explains itself to the mouse and to a finger: it shows after the
/// mouse has rested on the area or at once when the area is pressed, and hides when the mouse
/// leaves or a press lands elsewhere. An area with nothing to hit gets a hit area of its rectangle.
/// </summary>
public sealed class TooltipController : TooltipOwner, IPointerDownHandler
{
    /// <inheritdoc/>
    public override void Start()
    {
        if (Owner != null && !HasHitShape(Owner))
        {
            Owner.AddComponent<HitArea>();
        }
    }

    /// <inheritdoc/>
    public void OnPointerDown(PointerEventData data) => ShowTooltip();

    private static bool HasHitShape(SceneObject obj)
    {
        foreach (var component in obj.Components)
        {
            if (component is IGraphic { RaycastTarget: true })
            {
                return true;
            }
        }

        return false;
    }
}
