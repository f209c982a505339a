using Iteru.Platform.Input;

namespace Iteru.Platform.Widgets;

/// <summary>
/// A one-line text field. A press on it gives it the keyboard: typed characters go in at the
/// caret, Backspace and Delete remove, the arrows, Home and End move the caret, Enter submits and
/// gives the keyboard back, Escape gives it back without submitting.
/// </summary>
public sealed class TextInput : Component, ISelectHandler, IDeselectHandler, IKeyboardHandler
{
    private string text = string.Empty;
    private int caret;
    private int characterLimit;
    private SceneObject? placeholder;

    /// <summary>Raised with the new text whenever it changes, except through <see cref="SetTextWithoutNotify"/>.</summary>
    public WidgetEvent<string> OnValueChanged { get; } = new(nameof(TextInput) + "." + nameof(OnValueChanged));

    /// <summary>Told the text when the player presses Enter.</summary>
    public WidgetEvent<string> OnSubmit { get; } = new(nameof(TextInput) + "." + nameof(OnSubmit));

    /// <summary>Shows the text.</summary>
    public ITextTarget? TextLabel { get; set; }

    /// <summary>Shown while the text is empty.</summary>
    public SceneObject? Placeholder
    {
        get => placeholder;
        set
        {
            placeholder = value;
            Show();
        }
    }

    /// <summary>Whether a click selects the field for typing.</summary>
    public bool Usable { get; set; } = true;

    /// <summary>True while the field has the keyboard.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>The most characters the field holds; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            characterLimit = Math.Max(0, value);
            Set(text, notify: true);
        }
    }

    /// <summary>The text; longer texts are cut to the limit. The caret goes to the end.</summary>
    public string Text
    {
        get => text;
        set => Set(value ?? string.Empty, notify: true);
    }

    /// <summary>The caret's place, as a count of characters before it.</summary>
    public int CaretPosition
    {
        get => caret;
        set => caret = Math.Clamp(value, 0, text.Length);
    }

    /// <summary>Sets the text without raising <see cref="OnValueChanged"/>.</summary>
    public void SetTextWithoutNotify(string value) => Set(value ?? string.Empty, notify: false);

    /// <inheritdoc/>
    public override void OnAttached() => Show();

    /// <inheritdoc/>
    public void OnSelect(PointerRouter router)
    {
        IsFocused = Usable;
        caret = text.Length;
    }

    /// <inheritdoc/>
    public void OnDeselect(PointerRouter router) => IsFocused = false;

    /// <inheritdoc/>
    public void OnKeyboard(InputState input, PointerRouter router)
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(router);
        if (!IsFocused || !Usable)
        {
            return;
        }

        var before = text;
        var events = input.Events;
        for (var i = 0; i < events.Count && IsFocused; i++)
        {
            var e = events[i];
            if (e.Kind == InputEventKind.Text)
            {
                Insert(e.Character);
            }
            else if (e.Kind == InputEventKind.KeyDown)
            {
                Edit(e.Key, router);
            }
        }

        if (text != before)
        {
            OnValueChanged.Invoke(text);
        }
    }

    private void Edit(Key key, PointerRouter router)
    {
        switch (key)
        {
            case Key.Backspace when caret > 0:
                var back = IsPairEnd(caret) ? 2 : 1;
                text = text.Remove(caret - back, back);
                caret -= back;
                Show();
                break;
            case Key.Delete when caret < text.Length:
                text = text.Remove(caret, IsPairEnd(caret + 2) ? 2 : 1);
                Show();
                break;
            case Key.Left:
                caret = Math.Max(0, caret - (IsPairEnd(caret) ? 2 : 1));
                break;
            case Key.Right:
                caret = Math.Min(text.Length, caret + (IsPairEnd(caret + 2) ? 2 : 1));
                break;
            case Key.Home:
                caret = 0;
                break;
            case Key.End:
                caret = text.Length;
                break;
            case Key.Enter or Key.KeypadEnter:
                OnSubmit.Invoke(text);
                router.Select(null);
                break;
            case Key.Escape:
                router.Select(null);
                break;
        }
    }

    /// <summary>True when the two characters before <paramref name="end"/> are one character written as a surrogate pair.</summary>
    private bool IsPairEnd(int end) => end >= 2 && end <= text.Length && char.IsSurrogatePair(text[end - 2], text[end - 1]);

    private void Insert(char c)
    {
        // Control characters arrive as keys (Backspace, Enter, Tab), not as text.
        if (char.IsControl(c) || (characterLimit > 0 && text.Length >= characterLimit))
        {
            return;
        }

        text = text.Insert(caret, c.ToString());
        caret++;
        Show();
    }

    private void Set(string value, bool notify)
    {
        var limited = characterLimit > 0 && value.Length > characterLimit ? Cut(value, characterLimit) : value;
        caret = limited.Length;
        if (limited == text)
        {
            Show();
            return;
        }

        text = limited;
        Show();
        if (notify)
        {
            OnValueChanged.Invoke(text);
        }
    }

    /// <summary>The first <paramref name="length"/> characters, never splitting a surrogate pair.</summary>
    private static string Cut(string value, int length) =>
        char.IsHighSurrogate(value[length - 1]) ? value[..(length - 1)] : value[..length];

    private void Show()
    {
        if (TextLabel != null)
        {
            TextLabel.Text = text;
        }

        placeholder?.SetActive(text.Length == 0);
    }
}
