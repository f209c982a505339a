using Iteru.Platform.Input;

namespace Iteru.Platform.Widgets;

/// <summary>An on/off switch flipped by a click; its check mark object is shown while it is on.</summary>
public sealed class Toggle : Component, IPointerClickHandler
{
    private bool isOn;
    private ToggleGroup? group;
    private SceneObject? checkmark;

    /// <summary>Raised with the new state whenever it changes, except through <see cref="SetIsOnWithoutNotify"/>.</summary>
    public WidgetEvent<bool> OnValueChanged { get; } = new(nameof(Toggle) + "." + nameof(OnValueChanged));

    /// <summary>Whether a click flips the toggle.</summary>
    public bool Usable { get; set; } = true;

    /// <summary>The object shown while the toggle is on.</summary>
    public SceneObject? Checkmark
    {
        get => checkmark;
        set
        {
            checkmark = value;
            checkmark?.SetActive(isOn);
        }
    }

    /// <summary>The group in which at most one toggle is on; null for a free toggle.</summary>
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

    /// <summary>Whether the toggle is on.</summary>
    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Sets the state without raising <see cref="OnValueChanged"/>.</summary>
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
