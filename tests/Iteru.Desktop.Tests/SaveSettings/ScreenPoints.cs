using System.Numerics;
using Iteru.App;
using Iteru.Desktop.Scenes;
using Iteru.Persistence;
using Iteru.Presentation;

namespace Iteru.Desktop.Tests.SaveSettings;

/// <summary>Where the in-game menu's, the save/load screen's and the settings' parts lie in the window, from their layout in interface units.</summary>
internal static class ScreenPoints
{
    private static readonly Vector2 Window = new(IteruGame.DefaultWidth, IteruGame.DefaultHeight);

    private static float Factor => GameScaler.SizeFactor(Window.Y);

    /// <summary>The menu entry <paramref name="index"/> (0: resume, 1: save, 2: load, 3: settings, 4: leave).</summary>
    public static Vector2 MenuEntry(int index)
    {
        var height = ModalWindow.HeaderHeight + (5 * (GameMenuController.ButtonSize.Y + 20f)) + ModalWindow.Margin;
        return FromCentre(new Vector2(0f, (-height / 2f) + ModalWindow.HeaderHeight + (index * (GameMenuController.ButtonSize.Y + 20f)) + (GameMenuController.ButtonSize.Y / 2f)));
    }

    /// <summary>The <paramref name="index"/>-th row shown on the save/load screen.</summary>
    public static Vector2 SaveRow(int index) => FromCentre(new Vector2(0f,
        (-SaveLoadController.WindowSize.Y / 2f) + ModalWindow.HeaderHeight + (index * SaveLoadView.Height) + ((SaveLoadView.Height - 8f) / 2f)));

    /// <summary>The save/load screen's main button (save or load).</summary>
    public static Vector2 SaveMainButton()
    {
        var size = SaveLoadController.WindowSize;
        var listHeight = size.Y - ModalWindow.HeaderHeight - SaveLoadController.ButtonSize.Y - 64f;
        return FromCentre(new Vector2((-size.X / 2f) + ModalWindow.Margin + (SaveLoadController.ButtonSize.X / 2f),
            (-size.Y / 2f) + ModalWindow.HeaderHeight + listHeight + 24f + (SaveLoadController.ButtonSize.Y / 2f)));
    }

    /// <summary>The point <paramref name="fraction"/> of the way along the settings slider of line <paramref name="line"/>.</summary>
    public static Vector2 SettingsSlider(int line, float fraction)
    {
        var size = SettingsController.WindowSize;
        var width = size.X - SettingsController.ControlLeft - ModalWindow.Margin;
        return FromCentre(new Vector2((-size.X / 2f) + SettingsController.ControlLeft + (fraction * width),
            (-size.Y / 2f) + ModalWindow.HeaderHeight + (line * SettingsController.RowHeight) + (SettingsController.RowHeight / 2f)));
    }

    private static Vector2 FromCentre(Vector2 units) => (Window / 2f) + (units * Factor);

    /// <summary>The scene the tool opens these screens over.</summary>
    public const string Scene = GameScenes.Game;
}
