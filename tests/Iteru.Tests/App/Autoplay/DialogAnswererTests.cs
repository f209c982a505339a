using Iteru.App;
using Iteru.Tests.App.InGame;
using Iteru.Tool.Autoplay;

namespace Iteru.Tests.App.Autoplay;

public sealed class DialogAnswererTests
{
    [Fact]
    public void An_open_dialog_is_answered_with_its_first_usable_button_and_the_queue_goes_on()
    {
        using var screen = new GameScreen().Open();
        var menu = screen.Game.Platform.Scenes.Current!.Find(InGameScene.MenusName)!.GetComponent<GameMenuController>()!;
        menu.ShowInQueue();
        var answered = 0;

        Assert.True(screen.Game.Settle(() => answered += DialogAnswerer.AnswerOpenDialogs(screen.Game.Platform.Scenes.Current)));

        Assert.Equal(1, answered); // "Resume", the menu's first button
        Assert.False(menu.IsActive());
        Assert.Empty(screen.Log.Errors);
    }
}
