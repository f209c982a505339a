using System.Numerics;
using Iteru.Platform.Input;

namespace Iteru.Platform.Widgets;

/// <summary>
/// A choice among text options. A click opens the list of options below the widget, in front of
/// everything else; clicking an option selects it, clicking anywhere else closes the list. The
/// caption shows the selected option.
/// </summary>
public sealed class DropDown : Component, IPointerClickHandler
{
    /// <summary>How far in front of the widget's order the open list draws.</summary>
    private const int ListOrderOffset = 30000;

    private readonly List<string> options = new();
    private int value = -1;
    private SceneObject? blocker;

    /// <summary>Raised with the new index whenever the selection changes, except through <see cref="SetValueWithoutNotify"/>.</summary>
    public WidgetEvent<int> OnValueChanged { get; } = new(nameof(DropDown) + "." + nameof(OnValueChanged));

    /// <summary>The texts of the options, in list order.</summary>
    public IReadOnlyList<string> Options => options;

    /// <summary>Shows the selected option's text.</summary>
    public ITextTarget? Caption { get; set; }

    /// <summary>Makes one row of the open list; the first text target in the row gets the option's text. Null: a plain picture row.</summary>
    public Func<SceneObject>? ItemTemplate { get; set; }

    /// <summary>The height of one row of the open list.</summary>
    public float ItemHeight { get; set; } = 30f;

    /// <summary>Whether a click opens the list.</summary>
    public bool Usable { get; set; } = true;

    /// <summary>The open list, or null while closed.</summary>
    public SceneObject? List { get; private set; }

    /// <summary>True while the list of options is shown.</summary>
    public bool IsOpen => List != null;

    /// <summary>The selected option's index; -1 when there are no options.</summary>
    public int Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>Selects the option <paramref name="index"/> without raising <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(int index) => Set(index, notify: false);

    /// <summary>Replaces the options with <paramref name="texts"/>.</summary>
    public void SetOptions(IEnumerable<string> texts)
    {
        options.Clear();
        AddOptions(texts);
    }

    /// <summary>Appends options; the first option of an empty list becomes the selection.</summary>
    public void AddOptions(IEnumerable<string> texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        options.AddRange(texts);
        Set(value, notify: false);
    }

    /// <summary>Removes every option.</summary>
    public void ClearOptions()
    {
        options.Clear();
        value = -1;
        ShowCaption();
    }

    /// <inheritdoc/>
    public void OnPointerClick(PointerEventData data)
    {
        if (!Usable || data.Button != MouseButton.Left)
        {
            return;
        }

        if (IsOpen)
        {
            Hide();
        }
        else
        {
            Show();
        }
    }

    /// <summary>Opens the list of options.</summary>
    public void Show()
    {
        if (IsOpen || Owner == null || options.Count == 0)
        {
            return;
        }

        var layer = SortingLayers.Names[Owner.EffectiveSortingLayer()];
        var order = Owner.EffectiveSortingOrder() + ListOrderOffset;
        blocker = MakeBlocker(layer, order - 1);

        var list = SceneObject.CreateUi("List", Owner);
        list.SortingLayer = layer;
        list.SortingOrder = order;
        var rect = list.RectTransform!;
        rect.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(0f, options.Count * ItemHeight);
        rect.AnchoredPosition = Vector2.Zero;
        list.AddComponent<Picture>();
        list.AddComponent<VerticalLayoutGroup>().StretchChildren = true;
        for (var i = 0; i < options.Count; i++)
        {
            AddItem(list, i);
        }

        List = list;
    }

    /// <summary>Closes the list.</summary>
    public void Hide()
    {
        List?.Destroy();
        List = null;
        blocker?.Destroy();
        blocker = null;
    }

    /// <inheritdoc/>
    public override void OnAttached() => ShowCaption();

    /// <inheritdoc/>
    public override void OnDestroyed() => Hide();

    private void AddItem(SceneObject list, int index)
    {
        var item = ItemTemplate?.Invoke() ?? DefaultItem();
        item.Name = "Item " + index;
        item.SetParent(list);
        item.AddRectTransform().SizeDelta = new Vector2(0f, ItemHeight);
        var caption = item.GetComponentInChildren<ITextTarget>(includeInactive: true);
        if (caption != null)
        {
            caption.Text = options[index];
        }

        var button = item.GetComponent<Button>() ?? item.AddComponent<Button>();
        button.OnClick.AddListener(() => Choose(index));
    }

    private static SceneObject DefaultItem()
    {
        var item = SceneObject.CreateUi("Item");
        item.AddComponent<Picture>();
        return item;
    }

    /// <summary>A screen-wide catcher in front of everything but the list, so a click elsewhere only closes the list.</summary>
    private SceneObject MakeBlocker(string layer, int order)
    {
        var root = Owner!;
        while (root.Parent != null)
        {
            root = root.Parent;
        }

        var catcher = SceneObject.CreateUi("Blocker", root);
        catcher.SortingLayer = layer;
        catcher.SortingOrder = order;
        catcher.RectTransform!.Stretch();
        catcher.AddComponent<HitArea>();
        catcher.AttachComponent(new Closer(this));
        return catcher;
    }

    private void Choose(int index)
    {
        Hide();
        Value = index;
    }

    private void Set(int index, bool notify)
    {
        var clamped = options.Count == 0 ? -1 : Math.Clamp(index, 0, options.Count - 1);
        if (clamped == value)
        {
            ShowCaption();
            return;
        }

        value = clamped;
        ShowCaption();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void ShowCaption()
    {
        if (Caption != null)
        {
            Caption.Text = value >= 0 ? options[value] : string.Empty;
        }
    }

    /// <summary>Closes the list when the player clicks beside it.</summary>
    private sealed class Closer : Component, IPointerClickHandler
    {
        private readonly DropDown owner;

        public Closer(DropDown owner)
        {
            this.owner = owner;
        }

        public void OnPointerClick(PointerEventData data) => owner.Hide();
    }
}
