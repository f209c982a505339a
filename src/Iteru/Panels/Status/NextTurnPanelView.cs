using System.Collections;
using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Routines;
using Iteru.Platform.Text;
using Iteru.Presentation;
using Iteru.Scripting;
using Iteru.Simulation;
using Iteru.Text;

namespace Iteru.Panels;

/// <summary>
/// The banner of a new turn: the city and the year that has begun, with the number of citizens.
/// Each turn queues it among the turn's effects; it fades in over a second, holds for a second and
/// a half, and fades out over a second, and the queue waits a second more before the next effect.
/// </summary>
public sealed class NextTurnPanelView : ContextView<GameContext>
{
    /// <summary>Seconds of each fade.</summary>
    public const float FADE_SECONDS = 1f;

    /// <summary>Seconds the banner holds between its fades.</summary>
    public const float HOLD_SECONDS = 1.5f;

    /// <summary>Seconds the queue waits after the banner has gone.</summary>
    public const float AFTER_SECONDS = 1f;

    /// <summary>The headline.</summary>
    public Label MainLabel { get; private set; } = null!;

    /// <summary>The citizens.</summary>
    public Label PopulationLabel { get; private set; } = null!;

    /// <summary>Shows and hides the banner.</summary>
    public FadeController fade { get; private set; } = null!;

    /// <summary>The hidden banner across the upper middle of <paramref name="layer"/>, with its view on <paramref name="viewHolder"/>.</summary>
    public static NextTurnPanelView Create(SceneObject layer, SceneObject viewHolder)
    {
        var banner = UiKit.Card("NextTurnPanel", layer, blocksPointer: false);
        var rect = banner.RectTransform!;
        rect.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(1100f, 150f);
        rect.AnchoredPosition = new Vector2(0f, 230f);

        var main = UiKit.Text("MainLabel", banner, UiFonts.Heading, UiPalette.Ink, UiFonts.Header, HorizontalAlignment.Center);
        main.Owner!.RectTransform!.PlaceAt(new Vector2(20f, 16f), new Vector2(1060f, 64f));
        main.WordWrap = false;
        var population = UiKit.Text("PopulationLabel", banner, UiFonts.Normal, UiPalette.Ink, horizontal: HorizontalAlignment.Center);
        population.Owner!.RectTransform!.PlaceAt(new Vector2(20f, 86f), new Vector2(1060f, 44f));
        population.WordWrap = false;

        var view = viewHolder.AddComponent<NextTurnPanelView>();
        view.MainLabel = main;
        view.PopulationLabel = population;
        view.fade = banner.AddComponent<FadeController>();
        banner.SetActive(false);
        return view;
    }

    /// <summary>Queues the banner of the turn that has just begun.</summary>
    public void OnTurn() => EffectQueue.Add(Play);

    /// <summary>The banner follows the game's numbers only while it plays.</summary>
    protected override void UpdateState()
    {
    }

    private IEnumerator Play()
    {
        if (GetContext() is { } game)
        {
            MainLabel.Text = StatusTexts.TurnHeadline(game);
            PopulationLabel.Text = LocalizationManager.Get("ui_population_label", game.CitizensCount);
        }

        fade.FadeIn(FADE_SECONDS);
        yield return new WaitSeconds(HOLD_SECONDS);
        fade.FadeOut(FADE_SECONDS);
        yield return new WaitSeconds(AFTER_SECONDS);
    }
}
