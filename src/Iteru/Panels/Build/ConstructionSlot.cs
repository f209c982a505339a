using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Text;
using Iteru.Platform.Widgets;
using Iteru.Presentation;
using Iteru.Text;

namespace Iteru.Panels;

/// <summary>Builds the construction slot: the building's icon, turns left and production per turn with their icons, and the builders.</summary>
public static class ConstructionSlot
{
    /// <summary>The slot's height.</summary>
    public const float HEIGHT = 236f;

    /// <summary>A hidden slot at <paramref name="topLeft"/> of <paramref name="parent"/>, <paramref name="width"/> wide.</summary>
    public static CurrentBuildingView Build(SceneObject parent, Vector2 topLeft, float width)
    {
        var slot = PanelPieces.Box(PopulationPanel.SlotName, parent, topLeft, new Vector2(width, HEIGHT), UiPalette.EarthLight);
        var view = slot.AddComponent<CurrentBuildingView>();
        PanelPieces.Text("Caption", slot, new Vector2(12f, 6f), new Vector2(width - 24f, 36f), UiFonts.Small, UiPalette.Gold)
            .Owner!.AddComponent<LocalizeText>().Key = "ui_construction_title";
        view.BuildignIcon = PanelPieces.Picture("Icon", slot, new Vector2(12f, 48f), new Vector2(112f, 112f));
        (view.TimeIcon, view.TimeLabel) = Figure(slot, "Time", new Vector2(12f, 172f));
        (view.ProductionIcon, view.ProductionLabel) = Figure(slot, "Production", new Vector2(130f, 172f));

        // Where the first builder will stand: an empty place that asks for a worker card.
        var empty = PanelPieces.Box("EmptyPlace", slot, new Vector2(width - 124f, 48f), new Vector2(112f, 112f), UiPalette.Earth, blocksPointer: false);
        PanelPieces.Text("Plus", empty, Vector2.Zero, new Vector2(112f, 112f), UiFonts.Heading, UiPalette.MutedOnEarth, HorizontalAlignment.Center).Text = "+";
        view.EmptyPlace = empty;
        var card = PanelPieces.Box("WorkerCard", slot, new Vector2(width - 124f, 48f), new Vector2(112f, 112f), UiPalette.Linen, blocksPointer: false);
        view.WorkerCard = card;
        view.WorkerBackground = PanelPieces.Picture("Background", card, new Vector2(4f, 4f), new Vector2(104f, 104f));
        view.workerFigure = PanelPieces.Picture("Figure", card, new Vector2(30f, 16f), new Vector2(56f, 84f));
        var count = PanelPieces.Box("Count", card, new Vector2(52f, 72f), new Vector2(60f, 40f), UiPalette.Earth, blocksPointer: false);
        view.WorkersCountLabel = PanelPieces.Text("Text", count, Vector2.Zero, new Vector2(60f, 40f), UiFonts.Small, UiPalette.Gypsum, HorizontalAlignment.Center);
        slot.SetActive(false);
        return view;
    }

    /// <summary>A number after its icon.</summary>
    private static (Picture Icon, Label Number) Figure(SceneObject slot, string name, Vector2 topLeft) => (
        PanelPieces.Picture(name + "Icon", slot, topLeft, new Vector2(40f, 40f)),
        PanelPieces.Text(name, slot, topLeft + new Vector2(46f, 0f), new Vector2(70f, 40f), UiFonts.Large, UiPalette.Gypsum));
}
