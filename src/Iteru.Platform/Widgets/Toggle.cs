using Iteru.Platform.Input;

namespace Iteru.Platform.Widgets;

/// <summary>An on/off switch flipped by a click; its check mark object is shown while it is on.</summary>
public sealed class Toggle : Component, IPointerClickHandler
{
    private bool isOn;
    private ToggleGroup? group;
    private SceneObject? checkmark;

    public WidgetEvent<bool> OnValueChanged { get; } = new(nameof(Toggle) + "." + nameof(OnValueChanged));

    public bool Usable { get; set; } = true;

    public SceneObject? Checkmark
    {
        get => checkmark;
        set
        {
            checkmark = value;
            checkmark?.SetActive(isOn);
        }
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            group?.Unregister(this);
            group = value;
            group?.Register(this);
            if (isOn)
            {
                group?.SwitchedOn(this);
            }
        }
    }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    /// <inheritdoc/>
    public void OnPointerClick(PointerEventData data)
    {
        if (!Usable || data.Button != MouseButton.Left)
        {
            return;
        }

        // In a group that must keep one toggle on, clicking the one that is on changes nothing.
        if (isOn && group is { AllowSwitchOff: false })
        {
            return;
        }

        IsOn = !isOn;
    }

    /// <inheritdoc/>
    public override void OnDestroyed() => Group = null;

    private void Set(bool value, bool notify)
    {
        if (value == isOn)
        {
            return;
        }

        isOn = value;
        checkmark?.SetActive(value);
        if (value)
        {
            group?.SwitchedOn(this);
        }

        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }
}
