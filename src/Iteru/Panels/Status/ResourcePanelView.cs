using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Text;
using Iteru.Platform.Widgets;
using Iteru.Presentation;
using Iteru.Simulation;
using Iteru.Text;

namespace Iteru.Panels;

/// <summary>
/// One slot of the resource bar: the resource's text icon, its stock in the short number form and
/// its net change per turn, on a blue ground, or a red one when the next turn would leave the stock
/// below zero. Resting the mouse on it (or pressing it) shows where the change comes from; a
/// script's extra tip stays pinned beside it. A locked resource's slot is hidden.
/// </summary>
public sealed class ResourcePanelView : ContextView<ResourceContext>
{
    /// <summary>Width of a slot's face; slots stand <see cref="ResourcesView.RESOURCE_SLOT_WIDTH"/> apart.</summary>
    public const float SLOT_WIDTH = 150f;

    /// <summary>Height of a slot.</summary>
    public const float SLOT_HEIGHT = 72f;

    /// <summary>The stock.</summary>
    public Label CountLabel { get; private set; } = null!;

    /// <summary>The net change per turn.</summary>
    public Label ProductivityLabel { get; private set; } = null!;

    /// <summary>The resource's text icon.</summary>
    public Picture ResourceIcon { get; private set; } = null!;

    /// <summary>The ground, blue or red.</summary>
    public Picture ResourceBackground { get; private set; } = null!;

    /// <summary>True while the next turn would take the stock below zero: the ground is red, else blue.</summary>
    public bool RunsOut { get; private set; }

    /// <summary>The breakdown tooltip.</summary>
    public TooltipController Tooltip { get; private set; } = null!;

    /// <summary>The tooltip a script pins to the resource.</summary>
    public TooltipView ExtraTooltip { get; private set; } = null!;

    /// <summary>A hidden slot under <paramref name="parent"/>, not yet bound to a resource.</summary>
    public static ResourcePanelView Create(SceneObject parent, string name)
    {
        var slot = UiKit.ResourceSlot(name, parent).Owner!;
        var rect = slot.RectTransform!;
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(SLOT_WIDTH, SLOT_HEIGHT);

        var icon = SceneObject.CreateUi("ResourceIcon", slot);
        icon.RectTransform!.PlaceAt(new Vector2(8f, 14f), new Vector2(44f, 44f));
        var iconPicture = icon.AddComponent<Picture>();
        iconPicture.RaycastTarget = false;

        var count = UiKit.Text("CountLabel", slot, UiFonts.Normal, UiPalette.Gypsum);
        count.Owner!.RectTransform!.PlaceAt(new Vector2(58f, 4f), new Vector2(SLOT_WIDTH - 62f, 36f));
        count.WordWrap = false;
        var change = UiKit.Text("ProductivityLabel", slot, UiFonts.Small, UiPalette.Gypsum);
        change.Owner!.RectTransform!.PlaceAt(new Vector2(58f, 38f), new Vector2(SLOT_WIDTH - 62f, 30f));
        change.WordWrap = false;

        var view = slot.AddComponent<ResourcePanelView>();
        view.ResourceBackground = slot.GetComponent<Picture>()!;
        view.ResourceIcon = iconPicture;
        view.CountLabel = count;
        view.ProductivityLabel = change;
        view.Tooltip = slot.AddComponent<TooltipController>();
        view.ExtraTooltip = TooltipView.Create(slot, name + "ExtraTooltip");
        return view;
    }

    /// <inheritdoc/>
    protected override void UpdateState()
    {
        var resource = GetContext()!;
        CountLabel.Text = LocalizationManager.GetRounded(resource.Count, false);
        // A resource without an icon id shows its numbers alone; an unknown id shows the default icon, logged by the lookup.
        ResourceIcon.Sprite = string.IsNullOrEmpty(resource.IconId) ? null : TextIconProvider.GetIcon(resource.IconId);
        ResourceIcon.Owner!.SetActive(ResourceIcon.Sprite != null);
        RunsOut = resource.Count + resource.Production < 0f;
        UiKit.ShowRunsOut(ResourceBackground, RunsOut);

        Tooltip.TooltipText = StatusTexts.ResourceTooltip(resource, out var sum);
        ProductivityLabel.Text = StatusTexts.Change(sum);

        if (resource.IsTipLocked)
        {
            ExtraTooltip.text = resource.ExtraTip;
            ExtraTooltip.Lock();
        }
        else
        {
            ExtraTooltip.Unlock();
        }

        Owner!.SetActive(resource.IsUnlocked);
    }
}
