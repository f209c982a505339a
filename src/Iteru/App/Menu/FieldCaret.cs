using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Text;
using Iteru.Platform.Widgets;
using Iteru.Presentation;

namespace Iteru.App;

/// <summary>A blinking caret at the end of a text field's text while the field has the keyboard.</summary>
public sealed class FieldCaret : Component
{
    /// <summary>Seconds the caret is shown, then hidden.</summary>
    public const float HALF_PERIOD = 0.5f;

    private SceneObject? caret;
    private float time;

    /// <summary>The field whose caret this is.</summary>
    public TextInput? Field { get; set; }

    /// <inheritdoc/>
    public override void Update(float deltaSeconds)
    {
        if (Field?.TextLabel is not Label text || text.Owner?.RectTransform is not { } textRect)
        {
            return;
        }

        caret ??= MakeCaret(text);
        time = Field.IsFocused ? time + deltaSeconds : 0f;
        caret.SetActive(Field.IsFocused && time % (HALF_PERIOD * 2f) < HALF_PERIOD);
        var x = textRect.LocalRect.Min.X + MathF.Min(text.PreferredWidth, textRect.LocalRect.Width) + 3f;
        caret.RectTransform!.AnchoredPosition = new Vector2(x, 0f);
    }

    private static SceneObject MakeCaret(Label text)
    {
        var caret = UiKit.Box("Caret", text.Owner!.Parent!, text.Color, blocksPointer: false);
        var rect = caret.RectTransform!;
        rect.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        rect.SizeDelta = new Vector2(3f, text.FontSize * 1.1f);
        return caret;
    }
}
