using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Assets;
using Iteru.Platform.Widgets;
using Iteru.Presentation;

namespace Iteru.MapView;

/// <summary>
/// The worker figure of a cell: the district vignette on a disc behind, the figure of the work
/// being done in front, and up to two more figures behind it for the second and third worker.
/// </summary>
public sealed class WorkerView : Component
{
    /// <summary>Scene units between the figures of a cell's workers.</summary>
    private const float CARD_STEP = 12f;

    /// <summary>The district vignette behind the figure.</summary>
    public Picture Background = null!;

    /// <summary>The figure of the first worker.</summary>
    public Picture Figure = null!;

    /// <summary>The figure shown for a second worker.</summary>
    public SceneObject SecondCard = null!;

    /// <summary>The figure shown for a third worker.</summary>
    public SceneObject ThirdCard = null!;

    private string? backgroundKey;

    /// <summary>The figure's picture now, for the views and the tests.</summary>
    public Sprite? Animation => Figure.Sprite;

    /// <summary>Builds a figure under <paramref name="parent"/>, its feet at the object's origin.</summary>
    public static WorkerView Create(SceneObject parent)
    {
        var obj = new SceneObject("Worker", parent) { SortingLayer = SortingLayers.MapObjects, SortingOrder = 100 };
        var view = obj.AddComponent<WorkerView>();
        var background = new SceneObject("Background", obj) { LocalPosition = new Vector2(0f, -24f), LocalScale = new Vector2(0.45f) };
        view.Background = background.AddComponent<Picture>();
        view.ThirdCard = new SceneObject("ThirdCard", obj) { LocalPosition = new Vector2(2f * CARD_STEP, -4f) };
        view.SecondCard = new SceneObject("SecondCard", obj) { LocalPosition = new Vector2(CARD_STEP, -2f) };
        view.ThirdCard.AddComponent<Picture>();
        view.SecondCard.AddComponent<Picture>();
        view.Figure = new SceneObject("Figure", obj).AddComponent<Picture>();
        foreach (var picture in new[] { view.Background, view.Figure, view.SecondCard.GetComponent<Picture>()!, view.ThirdCard.GetComponent<Picture>()! })
        {
            picture.RaycastTarget = false;
        }

        return view;
    }

    /// <summary>The district vignette of <paramref name="workerBackground"/>; none found leaves the disc empty.</summary>
    public void SetBackground(string? workerBackground)
    {
        if (workerBackground == backgroundKey)
        {
            return;
        }

        backgroundKey = workerBackground;
        Background.Sprite = string.IsNullOrEmpty(workerBackground) ? null : WorkerBackgroundProvider.GetSprite(workerBackground);
    }

    /// <summary>Shows the figure <paramref name="figure"/> (for the first and the extra workers), only when it differs.</summary>
    public void SetAnimation(Sprite figure)
    {
        if (ReferenceEquals(Figure.Sprite, figure))
        {
            return;
        }

        Figure.Sprite = figure;
        SecondCard.GetComponent<Picture>()!.Sprite = figure;
        ThirdCard.GetComponent<Picture>()!.Sprite = figure;
    }
}
