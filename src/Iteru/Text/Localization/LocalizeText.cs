using Iteru.Platform;
using Iteru.Platform.Text;

namespace Iteru.Text;

/// <summary>
/// Fills the label on its object with the translation of a fixed key, or with a text composed in
/// code from translations (<see cref="Compose"/>); either is looked up again whenever the language
/// changes, so the label follows at once. Other screens may change the key while it runs.
/// </summary>
public sealed class LocalizeText : Component
{
    /// <summary>The key shown; set-up data of the screen.</summary>
    public string? LocalizationKey;

    private Label? label;
    private Func<string>? compose;
    private bool listening;

    /// <summary>The key shown; setting it shows the new key's translation at once.</summary>
    public string? Key
    {
        get => LocalizationKey;
        set
        {
            LocalizationKey = value;
            compose = null;
            Show();
        }
    }

    /// <summary>Makes the label show what <paramref name="text"/> composes (from translations), now and after every change of language.</summary>
    public void Compose(Func<string> text)
    {
        compose = text ?? throw new ArgumentNullException(nameof(text));
        Show();
    }

    /// <summary>Looks the text up again, as after a change of the values it is composed of.</summary>
    public void Refresh() => Show();

    /// <summary>Puts a localized text on <paramref name="label"/>'s object (or finds the one there).</summary>
    public static LocalizeText On(Label label)
    {
        ArgumentNullException.ThrowIfNull(label);
        var owner = label.Owner ?? throw new ArgumentException("The label is on no object.", nameof(label));
        return owner.GetComponent<LocalizeText>() ?? owner.AddComponent<LocalizeText>();
    }

    /// <inheritdoc/>
    public override void OnAttached() => Listen();

    /// <inheritdoc/>
    public override void Start()
    {
        if (Owner?.GetComponent<Label>() == null)
        {
            Log.Warning($"'{Owner?.Name}' has a localized text but no label to show it in.");
        }

        Listen();
        Show();
    }

    /// <inheritdoc/>
    public override void OnDestroyed()
    {
        if (listening)
        {
            LocalizationManager.LanguageChanged -= Show;
            listening = false;
        }
    }

    private void Listen()
    {
        if (!listening)
        {
            LocalizationManager.LanguageChanged += Show;
            listening = true;
        }
    }

    private void Show()
    {
        label ??= Owner?.GetComponent<Label>();
        if (label != null)
        {
            label.Text = compose != null ? compose() : LocalizationManager.Get(LocalizationKey);
        }
    }
}
