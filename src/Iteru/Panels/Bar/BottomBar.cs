using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Text;
using Iteru.Platform.Widgets;
using Iteru.Presentation;
using Iteru.Simulation;
using Iteru.Text;

namespace Iteru.Panels;

/// <summary>What the bottom bar's buttons do beyond the map switches and the windows.</summary>
/// <param name="EndTurn">Plays the turn.</param>
/// <param name="OpenMenu">Opens the in-game menu.</param>
public sealed record BarActions(Action EndTurn, Action OpenMenu);

/// <summary>
/// Builds the bottom bar: the large end-turn button in the bottom right corner and, left of it,
/// the row of main buttons, standing over the map without a strip so the map stays usable to the
/// screen's bottom edge. Buttons grow with their labels, so every language fits.
/// </summary>
public static class BottomBar
{
    /// <summary>Name of a button's label object.</summary>
    public const string LABEL_NAME = "Label";

    /// <summary>Space kept to the screen's right edge.</summary>
    public const float EDGE = 20f;

    /// <summary>Space under the end-turn button.</summary>
    public const float TURN_BOTTOM = 12f;

    /// <summary>Space under the row of buttons, which stand on the end-turn button's middle line.</summary>
    public const float ROW_BOTTOM = TURN_BOTTOM + 24f;

    /// <summary>Room left and right of the end-turn button's label, beside its painted ends.</summary>
    public const float TURN_LABEL_ROOM = 80f;

    /// <summary>Height of the row's buttons.</summary>
    public const float ROW_HEIGHT = 64f;

    /// <summary>Narrowest button of the row.</summary>
    public const float ROW_MIN_WIDTH = 160f;

    /// <summary>Room left and right of a label inside its button: the painted ends of the face and some air beside each.</summary>
    public static readonly float LABEL_ROOM = (2f * UiArt.TextButton.UnitBorder.Left) + 40f;

    /// <summary>Space between buttons.</summary>
    public const float GAP = 12f;

    /// <summary>The bar in <paramref name="layer"/>; the window buttons toggle the windows of <paramref name="panels"/>.</summary>
    public static ButtonsController Create(SceneObject layer, GamePanels panels, BarActions actions)
    {
        ArgumentNullException.ThrowIfNull(layer);
        ArgumentNullException.ThrowIfNull(panels);
        ArgumentNullException.ThrowIfNull(actions);
        var bar = SceneObject.CreateUi("BottomBar", layer);
        bar.RectTransform!.Stretch();
        var controller = bar.AddComponent<ButtonsController>();
        controller.Turn = Add(controller, UiKit.EndTurnButton(BarButtonEntry.Turn.Name, bar, string.Empty, actions.EndTurn), BarButtonEntry.Turn);
        controller.City = Add(controller, bar, BarButtonEntry.City, () => GameContext.Current?.SwitchToCity());
        controller.Egypt = Add(controller, bar, BarButtonEntry.Egypt, () => GameContext.Current?.SwitchToEgypt());
        controller.Cults = Add(controller, bar, BarButtonEntry.Cults, () => panels.Toggle(panels.Cults));
        controller.Techs = Add(controller, bar, BarButtonEntry.Techs, () => panels.Toggle(panels.Techs));
        controller.Buildings = Add(controller, bar, BarButtonEntry.Buildings, () => panels.Toggle(panels.Buildings));
        controller.Menu = Add(controller, bar, BarButtonEntry.Menu, actions.OpenMenu);
        return controller;
    }

    /// <summary>Sizes the buttons to their labels and lines them up along the bottom edge, the end-turn button in the corner.</summary>
    public static void Arrange(ButtonsController bar)
    {
        ArgumentNullException.ThrowIfNull(bar);
        var measure = UiTextMeasure.Available;
        var right = -EDGE;
        if (bar.Turn?.Owner is { } turn)
        {
            var least = UiKit.EndTurnButtonSize.X;
            var width = !measure ? least : Math.Max(least, WidestLabel(turn, BarButtonEntry.Turn.LabelKey, TurnButtonRule.WAIT_KEY, TurnButtonRule.DIALOG_OPEN_KEY, bar.GetContext()?.TurnButtonKey) + TURN_LABEL_ROOM);
            Place(turn, right, -TURN_BOTTOM, width, UiKit.EndTurnButtonSize.Y);
            right -= width + (2 * GAP);
        }

        foreach (var button in new[] { bar.Menu, bar.Buildings, bar.Techs, bar.Cults, bar.Egypt, bar.City })
        {
            if (button?.Owner is not { } obj)
            {
                continue;
            }

            var width = !measure ? ROW_MIN_WIDTH : Math.Max(ROW_MIN_WIDTH, LabelOf(obj)?.PreferredWidth + LABEL_ROOM ?? ROW_MIN_WIDTH);
            Place(obj, right, -ROW_BOTTOM, width, ROW_HEIGHT);
            right -= width + GAP;
        }
    }

    private static ButtonWithTooltip Add(ButtonsController controller, SceneObject bar, BarButtonEntry entry, Action onClick) =>
        Add(controller, UiKit.TextButton(entry.Name, bar, string.Empty, new Vector2(ROW_MIN_WIDTH, ROW_HEIGHT), onClick), entry);

    private static ButtonWithTooltip Add(ButtonsController controller, Button button, BarButtonEntry entry)
    {
        LabelOf(button.Owner!)!.Owner!.AddComponent<LocalizeText>().LocalizationKey = entry.LabelKey;
        var rect = button.Owner!.RectTransform!;
        rect.SetAnchors(Vector2.One, Vector2.One);
        rect.Pivot = Vector2.One;
        var withTooltip = button.Owner.AddComponent<ButtonWithTooltip>();
        controller.Register(withTooltip, entry);
        return withTooltip;
    }

    private static void Place(SceneObject button, float right, float bottom, float width, float height)
    {
        var rect = button.RectTransform!;
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(right, bottom);
    }

    private static Label? LabelOf(SceneObject button) => button.Find(LABEL_NAME)?.GetComponent<Label>();

    /// <summary>The widest of the label's translations for <paramref name="keys"/>, so the button keeps its size when its label changes.</summary>
    private static float WidestLabel(SceneObject button, params string?[] keys)
    {
        if (LabelOf(button) is not { } label)
        {
            return 0f;
        }

        var shown = label.Text;
        var widest = 0f;
        foreach (var key in keys.Where(key => key != null).Distinct())
        {
            label.Text = LocalizationManager.Get(key);
            widest = Math.Max(widest, label.PreferredWidth);
        }

        label.Text = shown;
        return widest;
    }
}
