using System.Numerics;
using Iteru.Platform;
using Iteru.Presentation;
using Iteru.Simulation;

namespace Iteru.Panels;

/// <summary>
/// The resource bar along the top of the game screen: one slot per resource in the order of the
/// resources list, the unlocked ones side by side (a locked one takes no room), closed by an ornament.
/// It binds itself to the running game when it starts.
/// </summary>
public sealed class ResourcesView : ContextView<ResourcesContext>
{
    /// <summary>The spacing of the slots, in interface units.</summary>
    public const float RESOURCE_SLOT_WIDTH = 158f;

    /// <summary>Name prefix of the slots; the resource's ID follows.</summary>
    public const string SLOT_PREFIX = "ResourcePanelView_";

    private readonly List<ResourceContext> followed = new();

    /// <summary>The ornament after the last slot.</summary>
    public SceneObject EndOfSlots { get; private set; } = null!;

    /// <summary>The bar under <paramref name="parent"/>, its top-left corner at <paramref name="topLeft"/>.</summary>
    public static ResourcesView Create(SceneObject parent, Vector2 topLeft)
    {
        var bar = SceneObject.CreateUi("ResourcesView", parent);
        bar.RectTransform!.PlaceAt(topLeft, new Vector2(RESOURCE_SLOT_WIDTH, ResourcePanelView.SLOT_HEIGHT));
        bar.RectTransform.Pivot = Vector2.Zero;
        bar.RectTransform.AnchoredPosition = topLeft;
        var view = bar.AddComponent<ResourcesView>();
        view.EndOfSlots = UiKit.Box("EndOfSlots", bar, UiPalette.Gold, blocksPointer: false);
        var ornament = view.EndOfSlots.RectTransform!;
        ornament.SetAnchors(Vector2.Zero, Vector2.Zero);
        ornament.Pivot = Vector2.Zero;
        ornament.SizeDelta = new Vector2(6f, ResourcePanelView.SLOT_HEIGHT);
        return view;
    }

    /// <summary>The slot of the resource <paramref name="id"/>, or null.</summary>
    public ResourcePanelView? SlotOf(string id) => Owner?.Find(SLOT_PREFIX + id)?.GetComponent<ResourcePanelView>();

    /// <inheritdoc/>
    public override void Start()
    {
        if (GetContext() == null && GameContext.Current is { } game)
        {
            BindWith(game.ResourcesContext);
        }
    }

    /// <inheritdoc/>
    public override void OnDestroyed()
    {
        Unfollow();
        base.OnDestroyed();
    }

    /// <summary>Makes one slot per resource, in order, and follows each resource so the bar closes up when one is locked or unlocked.</summary>
    protected override void InitState()
    {
        var bar = Owner!;
        Unfollow();
        EndOfSlots.SetParent(null);
        foreach (var child in bar.Children.ToArray())
        {
            child.Destroy();
        }

        EndOfSlots.SetParent(bar);
        var x = 0f;
        foreach (var resource in GetContext()!.Resources)
        {
            var slot = ResourcePanelView.Create(bar, SLOT_PREFIX + resource.ID);
            slot.Owner!.LocalPosition = new Vector2(x, 0f);
            slot.Owner.LocalScale = Vector2.One;
            slot.BindWith(resource);
            resource.SubscribeView(this);
            followed.Add(resource);
            x += RESOURCE_SLOT_WIDTH;
        }

        EndOfSlots.SetAsLastSibling();
    }

    /// <inheritdoc/>
    protected override void UpdateState()
    {
        var x = 0f;
        foreach (var child in Owner!.Children)
        {
            if (child == EndOfSlots)
            {
                continue;
            }

            var slot = child.GetComponent<ResourcePanelView>();
            if (slot?.GetContext() is not { } resource)
            {
                Log.Warning($"The resource bar's slot '{child.Name}' shows no resource");
                continue;
            }

            if (resource.IsUnlocked)
            {
                child.LocalPosition = new Vector2(x, -2f);
                x += RESOURCE_SLOT_WIDTH;
            }
        }

        EndOfSlots.LocalPosition = new Vector2(x, -2f);
    }

    private void Unfollow()
    {
        foreach (var resource in followed)
        {
            resource.UnsubscribeView(this);
        }

        followed.Clear();
    }
}
