using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Scenes;
using Iteru.Platform.Text;
using Iteru.Platform.Widgets;

namespace Iteru.App;

/// <summary>
/// A short line for the player at the bottom of the screen ("Screenshot saved: ..."), gone again after
/// <see cref="ShownSeconds"/> of the frame clock. It lives in the "Overlay" layer of the persistent
/// scene, so it outlasts scene changes and stays while the rest of the interface is hidden.
/// </summary>
public sealed class ScreenNote : Component
{
    /// <summary>How long a note stays, in seconds.</summary>
    public const float ShownSeconds = 2.5f;

    /// <summary>The name of the note's root object.</summary>
    public const string ObjectName = "Screen note";

    private static readonly Vector2 PanelSize = new(720f, 40f);
    private static readonly Color PanelColor = new(0.08f, 0.06f, 0.04f, 0.8f);
    private static readonly Color TextColor = Color.FromBytes(238, 230, 212);

    private SceneObject panel = null!;
    private Label label = null!;
    private float remaining;

    /// <summary>The text shown, or empty while no note is shown.</summary>
    public string Text => panel.ActiveSelf ? label.Text : string.Empty;

    /// <summary>Adds a hidden note to <paramref name="persistent"/>, the scene that is kept across loads.</summary>
    public static ScreenNote AddTo(Scene persistent)
    {
        ArgumentNullException.ThrowIfNull(persistent);
        var root = persistent.Add(new SceneObject(ObjectName));
        root.SortingLayer = SortingLayers.Overlay;
        root.AddComponent<Canvas>();

        var panel = SceneObject.CreateUi("Note panel", root);
        var rect = panel.RectTransform!;
        rect.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = PanelSize;
        rect.AnchoredPosition = new Vector2(0f, -24f);
        var background = panel.AddComponent<Picture>();
        background.Color = PanelColor;
        background.RaycastTarget = false;

        var text = SceneObject.CreateUi("Note text", panel);
        text.RectTransform!.Stretch(8f);
        var label = text.AddComponent<Label>();
        label.FontName = FontLibrary.DEFAULT_FONT;
        label.FontSize = 18f;
        label.Color = TextColor;
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.WordWrap = false;
        label.RaycastTarget = false;

        var note = root.AddComponent<ScreenNote>();
        note.panel = panel;
        note.label = label;
        note.Hide();
        return note;
    }

    /// <summary>Shows <paramref name="text"/> for <see cref="ShownSeconds"/>, replacing a note still shown.</summary>
    public void Show(string text)
    {
        label.Text = text;
        remaining = ShownSeconds;
        panel.SetActive(true);
    }

    /// <summary>Takes the note away now.</summary>
    public void Hide()
    {
        remaining = 0f;
        panel.SetActive(false);
    }

    /// <inheritdoc/>
    public override void Update(float deltaSeconds)
    {
        if (remaining > 0f)
        {
            remaining -= deltaSeconds;
            if (remaining <= 0f)
            {
                Hide();
            }
        }
    }
}
