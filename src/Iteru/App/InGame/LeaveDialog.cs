/*
 * Builds the confirmation shown over the game screen: a full-screen shade, a window with title and
 * text, and two buttons. The controller sits on the caller's object while the visuals hang from a
 * separate layer, so hiding the layer leaves the controller active. Confirming hides the dialog
 * and then exits through GameStateController; staying only hides it.
 */
using System.Numerics;
using Iteru.Persistence;
using Iteru.Platform;
using Iteru.Platform.Scenes;
using Iteru.Platform.Text;
using Iteru.Presentation;
using Iteru.Text;

namespace Iteru.App;

/// <summary>The question Escape asks in the game: leave for the menu, or stay.</summary>
public static class LeaveDialog
{
    /// <summary>Above the game's windows, below the loading bar.</summary>
    public const int ORDER = 900;

    private static readonly Vector2 Size = new(1100f, 480f);

    /// <summary>The hidden dialog in <paramref name="scene"/>, its controller on <paramref name="owner"/> (an object that stays shown).</summary>
    public static ConfirmationController Build(Scene scene, SceneObject owner)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(owner);
        var confirmation = owner.AddComponent<ConfirmationController>();
        var layer = scene.Add(UiKit.Layer(InGameScene.ConfirmationName, ORDER));
        // Callers read this layer after Build returns: InGameScene hands it to the cursor
        // controller, and GameScreenHud uses it to lock the bar's keys.
        confirmation.Layer = layer;
        var shade = UiKit.Box("Shade", layer, UiPalette.Shade);
        shade.RectTransform!.Stretch();
        var content = UiKit.Panel("Window", shade, Size, LocalizationManager.Get("ui_leave_title"));

        var text = UiKit.Text("Text", content, UiFonts.Normal, UiPalette.Gypsum, horizontal: HorizontalAlignment.Center, vertical: VerticalAlignment.Top);
        text.Text = LocalizationManager.Get("ui_leave_text");
        var rect = text.Owner!.RectTransform!;
        // Anchored along the window's bottom edge, the text keeps 20 units free at each side and
        // is 140 high (160 - 20).
        rect.SetAnchors(Vector2.Zero, new Vector2(1f, 0f));
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SetOffsets(new Vector2(20f, 20f), new Vector2(-20f, 160f));

        confirmation.ConfirmButton = UiKit.TextButton(InGameScene.ConfirmButtonName, content, LocalizationManager.Get("ui_leave_confirm"), new Vector2(380f, 88f), () =>
        {
            confirmation.Hide();
            GameStateController.Exit();
        });
        confirmation.ConfirmButton.Owner!.RectTransform!.AnchoredPosition = new Vector2(-220f, 90f);
        var stay = UiKit.TextButton(InGameScene.CancelButtonName, content, LocalizationManager.Get("ui_leave_stay"), new Vector2(380f, 88f), confirmation.Hide);
        // Mirrors the confirm button: centres 440 apart less a width of 380 leave a gap of 60.
        stay.Owner!.RectTransform!.AnchoredPosition = new Vector2(220f, 90f);
        layer.SetActive(false);
        return confirmation;
    }
}
