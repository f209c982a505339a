using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Scenes;
using Iteru.Presentation;

namespace Iteru.Scripting;

/// <summary>
/// Draws the dialog the controller has on screen: a shade over the game, the dialog's card in the
/// middle with the painted frame around it. A dialog is drawn
/// when it opens and taken away when it closes; its texts and figures follow it every frame, and a
/// change of its buttons (a battle's next screen) draws it again.
/// </summary>
public sealed class EventDialogScreen : Component
{
    /// <summary>The drawing order of the full-screen picture's layer, over the dialogs.</summary>
    public const int FullScreenOrder = 210;

    private SceneObject shade = null!;
    private SceneObject frame = null!;
    private DialogDecorator decorator = null!;
    private ContentResizer resizer = null!;
    private DialogScreenParts parts = null!;
    private DialogView? view;

    /// <summary>The dialogs drawn.</summary>
    public EventDialogController? Controller { get; private set; }

    /// <summary>The card of the dialog drawn, or null.</summary>
    public SceneObject? Card => view?.Card;

    /// <summary>The buttons drawn with the dialog's buttons they press, in order; empty while none is drawn.</summary>
    public IReadOnlyList<(Platform.Widgets.Button Button, EventDialogButton Pressed)> Buttons =>
        view?.Buttons ?? new List<(Platform.Widgets.Button, EventDialogButton)>();

    /// <summary>The frame around the dialog.</summary>
    public DialogDecorator Decorator => decorator;

    /// <summary>Draws the dialogs of the dialog area of <paramref name="scene"/> (made by <see cref="EventDialogController.AddTo"/>), and adds the full-screen picture's layer.</summary>
    public static EventDialogScreen AddTo(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var controller = EventDialogController.Of(scene) ?? throw new InvalidOperationException("The scene has no dialog area to draw.");
        var screen = controller.Owner!.AddComponent<EventDialogScreen>();
        screen.Controller = controller;
        var fullScreen = scene.Add(UiKit.Layer("FullScreen", FullScreenOrder));
        fullScreen.AddComponent<FullScreenView>().Controller = controller;
        return screen;
    }

    /// <summary>The dialog screen of <paramref name="scene"/>, or null.</summary>
    public static EventDialogScreen? Of(Scene? scene) => scene?.Find(EventDialogController.ObjectName)?.GetComponent<EventDialogScreen>();

    /// <inheritdoc/>
    public override void OnAttached()
    {
        var layer = Owner!;
        shade = UiKit.Box("Shade", layer, UiPalette.Shade);
        shade.RectTransform!.Stretch();
        shade.SetActive(false);
        frame = SceneObject.CreateUi("Decorator", layer);
        frame.RectTransform!.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
        // The frame takes the card's size first, then rounds its width to whole ornaments.
        resizer = frame.AddComponent<ContentResizer>();
        decorator = frame.AddComponent<DialogDecorator>();
        frame.SetActive(false);
        parts = new DialogScreenParts(Press);
    }

    /// <inheritdoc/>
    public override void Update(float deltaSeconds)
    {
        var shown = Controller?.Shown;
        if (view != null && (!ReferenceEquals(view.Dialog, shown) || view.IsStale))
        {
            Clear();
        }

        if (shown != null && view == null)
        {
            Draw(shown);
        }

        view?.Refresh();
    }

    /// <inheritdoc/>
    public override void OnDestroyed() => Clear();

    private void Draw(EventDialog dialog)
    {
        shade.SetActive(true);
        view = DialogView.Build(Owner!, dialog, parts);
        frame.SetActive(true);
        view.Card.SetAsLastSibling();
        resizer.Content = view.Card;
        resizer.Follow();
        decorator.Show();
    }

    private void Clear()
    {
        view?.Destroy();
        view = null;
        resizer.Content = null;
        shade.SetActive(false);
        frame.SetActive(false);
    }

    private void Press(EventDialogButton button) => Controller?.Press(button);
}
