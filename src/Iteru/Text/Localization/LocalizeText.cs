using Iteru.Platform;
using Iteru.Platform.Text;

namespace Iteru.Text;

/// <summary>Fills the label on its object with the translation of a fixed key; other screens may change the key while it runs.</summary>
public sealed class LocalizeText : Component
{
    /// <summary>The key shown; set-up data of the screen.</summary>
    public string? LocalizationKey;

    private Label? label;

    /// <summary>The key shown; setting it shows the new key's translation at once.</summary>
    public string? Key
    {
        get => LocalizationKey;
        set
        {
            LocalizationKey = value;
            label ??= Owner?.GetComponent<Label>();
            Show();
        }
    }

    /// <inheritdoc/>
    public override void Start()
    {
        label = Owner?.GetComponent<Label>();
        if (label == null)
        {
            Log.Warning($"'{Owner?.Name}' has a localized text but no label to show it in.");
        }

        Show();
    }

    private void Show()
    {
        if (label != null)
        {
            label.Text = LocalizationManager.Get(LocalizationKey);
        }
    }
}
