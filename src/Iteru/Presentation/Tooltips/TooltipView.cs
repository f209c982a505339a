using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Text;
using Iteru.Text;

namespace Iteru.Presentation;

/// <summary>
/// A box of rich text that explains a control. It sits in the interface layer of the control it
/// belongs to, drawn over that layer's panels, and is placed beside its <see cref="Anchor"/> (above
/// it when there is room, else below), kept <see cref="ScreenMargin"/> units inside every screen
/// edge and never under the pointer. It takes no pointer input, so what lies under it stays usable.
/// Scripts may pin it open with <see cref="Lock"/>; only <see cref="Unlock"/> or a fade ends that.
/// </summary>
public sealed class TooltipView : Component
{
    /// <summary>Seconds a <see cref="Show"/> or <see cref="Hide"/> fades over.</summary>
    public const float FADE_SECONDS = 0.5f;

    /// <summary>Interface units kept free between the box and each screen edge.</summary>
    public const float ScreenMargin = 20f;

    /// <summary>The widest the text grows before it wraps, in interface units.</summary>
    public const float MaxTextWidth = 620f;

    /// <summary>Space between the text and the box's edge.</summary>
    public const float Padding = 14f;

    /// <summary>Space between the box and the control it explains.</summary>
    public const float Gap = 10f;

    /// <summary>Tooltips draw over every panel of the interface drawing layer.</summary>
    public const int SortingOrderOnTop = 30000;

    private string? pendingText;

    /// <summary>The box has been placed since its text last changed.</summary>
    public bool fitted { get; private set; }

    /// <summary>Caps the text's width.</summary>
    public SizeLimiter? sizeLimiter { get; private set; }

    /// <summary>The text, with its markup and inline icons.</summary>
    public IconsRichText? ShowedText { get; private set; }

    /// <summary>Shows and hides the box.</summary>
    public FadeController? Fade { get; private set; }

    /// <summary>Set-up data: shown when it starts.</summary>
    public bool ShowOnLoad { get; set; }

    /// <summary>Keep the box inside the screen.</summary>
    public bool FitInScreen { get; set; } = true;

    /// <summary>A show or hide has been asked for.</summary>
    public bool initialized { get; private set; }

    /// <summary>Pinned open: hiding at once is refused.</summary>
    public bool locked { get; private set; }

    /// <summary>Text size on phones.</summary>
    public int MobileFontSize { get; set; } = 40;

    /// <summary>The control the box is placed beside; null keeps the box where it was put.</summary>
    public SceneObject? Anchor { get; set; }

    /// <summary>True while the box is switched on (fading in, shown or fading out).</summary>
    public bool IsShown => Owner is { ActiveSelf: true };

    /// <summary>The rich text; writing it has the box measured and placed again.</summary>
    public string? text
    {
        get => ShowedText?.text ?? pendingText;
        set
        {
            pendingText = value;
            if (ShowedText != null)
            {
                ShowedText.text = value ?? string.Empty;
            }

            fitted = false;
            sizeLimiter?.Reset();
        }
    }

    /// <summary>The label that draws the text.</summary>
    public Label? TextLabel => ShowedText?.textField;

    private bool HasText => !string.IsNullOrEmpty(text);

    /// <summary>
    /// A hidden tooltip in the interface layer of <paramref name="anchor"/> (its root object), placed
    /// beside <paramref name="anchor"/>. The box is the kit's <see cref="UiKit.TooltipBox"/> with its text inside.
    /// </summary>
    public static TooltipView Create(SceneObject anchor, string name = "Tooltip")
    {
        ArgumentNullException.ThrowIfNull(anchor);
        var layer = anchor;
        while (layer.Parent != null)
        {
            layer = layer.Parent;
        }

        var box = UiKit.TooltipBox(name, layer);
        box.SortingOrder = SortingOrderOnTop;
        var rect = box.RectTransform!;
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.Pivot = Vector2.Zero;

        var label = UiKit.Text("Text", box, UiFonts.Normal, UiPalette.Gypsum, vertical: Platform.Text.VerticalAlignment.Top);
        var textRect = label.Owner!.RectTransform!;
        textRect.SetAnchors(Vector2.Zero, Vector2.Zero);
        textRect.Pivot = Vector2.Zero;
        textRect.AnchoredPosition = new Vector2(Padding);
        label.Owner.AddComponent<TextSizeFitter>();
        label.Owner.AddComponent<SizeLimiter>().MaxWidth = MaxTextWidth;
        label.Owner.AddComponent<IconsRichText>();

        box.AddComponent<FadeController>();
        var view = box.AddComponent<TooltipView>();
        view.Anchor = anchor;
        view.FindParts();
        box.SetActive(false);
        return view;
    }

    /// <inheritdoc/>
    public override void OnAttached() => FindParts();

    /// <inheritdoc/>
    public override void Start()
    {
        FindParts();
        text = pendingText;
        if (!initialized)
        {
            if (ShowOnLoad)
            {
                ShowImmediately();
            }
            else
            {
                HideImmediately();
            }
        }
    }

    /// <inheritdoc/>
    public override void Update(float deltaSeconds)
    {
        if (FitInScreen)
        {
            Fit();
        }
    }

    /// <summary>Fades the box in; nothing for an empty text or a box already shown.</summary>
    public void Show()
    {
        initialized = true;
        if (!HasText || Fade == null)
        {
            return;
        }

        StopFading();
        Fit();
        Fade.FadeIn(FADE_SECONDS);
    }

    /// <summary>Shows the box at once; nothing for an empty text.</summary>
    public void ShowImmediately()
    {
        initialized = true;
        if (!HasText || Fade == null)
        {
            return;
        }

        StopFading();
        Fit();
        Fade.Show();
    }

    /// <summary>Fades the box out, a pinned one too.</summary>
    public void Hide()
    {
        initialized = true;
        if (IsShown && Fade != null)
        {
            locked = false;
            StopFading();
            Fade.FadeOut(FADE_SECONDS);
        }
    }

    /// <summary>Hides the box at once, unless it is pinned.</summary>
    public void HideImmediately()
    {
        if (locked)
        {
            return;
        }

        initialized = true;
        StopFading();
        Fade?.Hide();
    }

    /// <summary>Pins the box open and shows it at once.</summary>
    public void Lock()
    {
        if (!locked)
        {
            locked = true;
            ShowImmediately();
        }
    }

    /// <summary>Unpins the box and hides it at once.</summary>
    public void Unlock()
    {
        if (locked)
        {
            locked = false;
            HideImmediately();
        }
    }

    /// <summary>
    /// Sizes the box around its text and places it beside its anchor inside the screen, away from
    /// the pointer. Runs every frame while shown, so it follows a moving anchor and a changed screen.
    /// </summary>
    public void Fit()
    {
        if (Owner?.RectTransform is not { } rect || TextLabel?.Owner?.RectTransform is not { } textRect)
        {
            return;
        }

        var fitter = TextLabel.Owner.GetComponent<TextSizeFitter>();
        fitter?.Fit();
        sizeLimiter?.Limit();
        fitter?.Fit();
        var size = textRect.Size + new Vector2(2f * Padding);
        rect.SizeDelta = size;

        var layer = Owner.Parent?.RectTransform?.Size ?? size;
        var pointer = PointerInLayer();
        var topLeft = TooltipPlacement.Place(size, AnchorRectInLayer(), layer, ScreenMargin, Gap, pointer);
        rect.AnchoredPosition = topLeft;
        fitted = true;
    }

    private void FindParts()
    {
        if (Owner == null)
        {
            return;
        }

        Fade ??= Owner.GetComponent<FadeController>();
        ShowedText ??= Owner.GetComponentInChildren<IconsRichText>(includeInactive: true);
        sizeLimiter ??= Owner.GetComponentInChildren<SizeLimiter>(includeInactive: true);
    }

    private void StopFading()
    {
        if (Fade != null)
        {
            Owner?.Host?.Routines.StopAll(Fade);
        }
    }

    /// <summary>The anchor's rectangle in the box's layer; the box's own place when it has no anchor.</summary>
    private Rect? AnchorRectInLayer()
    {
        if (Anchor?.RectTransform is not { } anchorRect || Owner?.Parent is not { } layer)
        {
            return null;
        }

        var world = anchorRect.WorldRect;
        var toLayer = layer.WorldPlacement;
        return Rect.FromMinMax(toLayer.Inverse(world.Min), toLayer.Inverse(world.Max));
    }

    private Vector2? PointerInLayer()
    {
        if (Owner?.Host is not { } host || Owner.Parent is not { } layer)
        {
            return null;
        }

        return layer.WorldPlacement.Inverse(host.Input.PointerPosition);
    }
}
