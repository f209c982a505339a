using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Widgets;
using Iteru.Presentation;

namespace Iteru.Scripting;

/// <summary>
/// The painted frame around the dialog on screen: the linen ground the dialog lies on, a top
/// ornament repeated along the top edge, a column down each side and a scarab over the middle. The frame's width is rounded up so that the
/// ornament repeats a whole number of times, and it is kept off screen during its first frame after
/// <see cref="Show"/>, while the dialog inside it is first laid out.
/// </summary>
public sealed class DialogDecorator : Component
{
    /// <summary>The fixed part of the frame's width (its two columns and the corners).</summary>
    public const int MIN_WIDTH = 144;

    /// <summary>How much shorter than the frame its columns are, less the overlap with the top ornament.</summary>
    private const float ColumnShortening = 155f - 54f;

    private const float TopDecorHeight = 32f;
    private const float ColumnWidth = 48f;
    private const float ScarabSize = 72f;

    /// <summary>Where the frame waits while it is first laid out.</summary>
    private static readonly Vector2 REDRAW_POSITION = new(0f, 10000f);

    private readonly List<SceneObject> topTiles = new();
    private bool firstFrame;
    private Vector2 originalPosition;

    /// <summary>Keep the frame off screen during its first frame after <see cref="Show"/>.</summary>
    public bool HideForFirstDraw { get; set; } = true;

    /// <summary>The width of one repeat of the top ornament, in interface units.</summary>
    public int TopDecorStep { get; private set; } = 128;

    /// <summary>The row of ornament tiles along the top edge.</summary>
    public SceneObject? TopDecor { get; private set; }

    /// <summary>The left column.</summary>
    public SceneObject? LeftColumn { get; private set; }

    /// <summary>The right column.</summary>
    public SceneObject? RightColumn { get; private set; }

    /// <summary>The scarab over the middle of the top edge.</summary>
    public SceneObject? Scarabei { get; private set; }

    /// <summary>The frame is in its hidden first frame.</summary>
    public bool IsHiddenForFirstDraw => firstFrame;

    /// <summary>The frame's width for a dialog <paramref name="width"/> wide: the fixed part and a whole number of ornament repeats, at least one more than fit.</summary>
    public static int FrameWidth(float width, int step)
    {
        var repeats = (int)(((width - MIN_WIDTH) / step) + 1f);
        return (step * repeats) + MIN_WIDTH;
    }

    /// <summary>The height of each column of a frame <paramref name="height"/> high.</summary>
    public static float ColumnHeight(float height) => height - ColumnShortening;

    /// <summary>Builds the frame's parts as children of its object, from the dialog art.</summary>
    public override void OnAttached()
    {
        var owner = Owner!;
        var ground = owner.AddComponent<Picture>();
        ground.Color = UiPalette.Linen;
        TopDecor = SceneObject.CreateUi("TopDecor", owner);
        TopDecor.RectTransform!.Stretch();
        LeftColumn = Part("LeftColumn", owner, "dialog_column");
        RightColumn = Part("RightColumn", owner, "dialog_column");
        Scarabei = Part("Scarabei", owner, "dialog_scarab");
        if (DialogArt.Get("dialog_top_border") is { } ornament)
        {
            TopDecorStep = Math.Max(1, (int)(ornament.Width * TopDecorHeight / ornament.Height));
        }
    }

    /// <summary>Starts a showing: the frame waits off screen for one frame, unless <see cref="HideForFirstDraw"/> is off.</summary>
    public void Show()
    {
        if (firstFrame || !HideForFirstDraw || Owner?.RectTransform is not { } rect)
        {
            return;
        }

        firstFrame = true;
        originalPosition = rect.AnchoredPosition;
        rect.AnchoredPosition = REDRAW_POSITION;
        RebuildBorders();
    }

    /// <summary>Rounds the frame's width to whole ornament repeats and sizes its columns to its height.</summary>
    public void RebuildBorders()
    {
        if (Owner?.RectTransform is not { } rect || TopDecor == null)
        {
            return;
        }

        var width = FrameWidth(rect.SizeDelta.X, TopDecorStep);
        rect.SizeDelta = new Vector2(width, rect.SizeDelta.Y);
        var size = rect.SizeDelta;
        var columnHeight = Math.Max(0f, ColumnHeight(size.Y));
        LeftColumn!.RectTransform!.PlaceAt(new Vector2(-ColumnWidth / 2f, size.Y - columnHeight - (TopDecorHeight / 2f)), new Vector2(ColumnWidth, columnHeight));
        RightColumn!.RectTransform!.PlaceAt(new Vector2(size.X - (ColumnWidth / 2f), size.Y - columnHeight - (TopDecorHeight / 2f)), new Vector2(ColumnWidth, columnHeight));
        Scarabei!.RectTransform!.PlaceAt(new Vector2((size.X - ScarabSize) / 2f, -ScarabSize / 2f - 4f), new Vector2(ScarabSize, ScarabSize));
        LayTopTiles(width);
    }

    /// <summary>Rebuilds the borders; puts the frame back in its place once its hidden first frame is over.</summary>
    public override void Update(float deltaSeconds)
    {
        RebuildBorders();
        if (firstFrame)
        {
            firstFrame = false;
        }
        else if (Owner?.RectTransform is { } rect && rect.AnchoredPosition == REDRAW_POSITION)
        {
            rect.AnchoredPosition = originalPosition;
        }
    }

    private void LayTopTiles(int width)
    {
        var repeats = (width - MIN_WIDTH) / TopDecorStep;
        var start = (width - (repeats * TopDecorStep)) / 2f;
        while (topTiles.Count < repeats)
        {
            topTiles.Add(Part($"Ornament{topTiles.Count}", TopDecor!, "dialog_top_border"));
        }

        for (var i = 0; i < topTiles.Count; i++)
        {
            topTiles[i].SetActive(i < repeats);
            topTiles[i].RectTransform!.PlaceAt(new Vector2(start + (i * TopDecorStep), -TopDecorHeight / 2f), new Vector2(TopDecorStep, TopDecorHeight));
        }
    }

    private static SceneObject Part(string name, SceneObject parent, string art)
    {
        var part = SceneObject.CreateUi(name, parent);
        var picture = part.AddComponent<Picture>();
        picture.Sprite = DialogArt.Get(art);
        picture.RaycastTarget = false;
        if (picture.Sprite == null)
        {
            picture.Color = UiPalette.Gold;
        }

        return part;
    }
}
