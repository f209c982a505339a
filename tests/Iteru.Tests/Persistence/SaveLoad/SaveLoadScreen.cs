using System.Numerics;
using Iteru.Persistence;
using Iteru.Platform;
using Iteru.Platform.Input;
using Iteru.Tests.Persistence.Saves;
using Iteru.Tests.Support;

namespace Iteru.Tests.Persistence.SaveLoad;

/// <summary>The save/load screen over a running headless game, worked with the injected pointer and keys.</summary>
public sealed class SaveLoadScreen : IDisposable
{
    public SaveLoadScreen(SavedGames games)
    {
        Games = games;
    }

    public SavedGames Games { get; }

    /// <summary>A started game over the small content with the game's string tables.</summary>
    public static SaveLoadScreen Start() => new(new SavedGames(moreFiles: ShippedStrings.Files()).Started());

    public SaveLoadController Open(SaveLoadState state)
    {
        var screen = SaveLoadController.Open(Games.Game.Platform.Scenes.Current!, state);
        Games.Game.Frame();
        return screen;
    }

    /// <summary>The player clicks the middle of <paramref name="target"/> on screen.</summary>
    public void Click(SceneObject target)
    {
        var rect = target.RectTransform!.WorldRect;
        Games.Game.Platform.Click(new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f)));
    }

    public void Click(Component target) => Click(target.Owner!);

    /// <summary>The row of slot <paramref name="number"/>.</summary>
    public static SaveLoadView Row(SaveLoadController screen, int number) =>
        screen.Rows.Single(row => row.GetContext()!.Number == number);

    public void Press(Key key) => Games.Game.Tap(key);

    public void Dispose() => Games.Dispose();
}
