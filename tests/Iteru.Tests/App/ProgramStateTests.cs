/*
 * Checks that the resets of program-wide state leave nothing of the old game behind. One test
 * resets only the game and plays a new step through the effect queue, the other resets everything
 * and looks up what the old game had registered.
 */
using Iteru.App;
using Iteru.Models;
using Iteru.Scripting;
using Iteru.Simulation;
using Iteru.Tests.Scripting.Effects;
using Iteru.Tests.Scripting.Scheduling;

namespace Iteru.Tests.App;

public class ProgramStateTests
{
    [Fact]
    public void The_game_reset_drops_the_handlers_the_old_game_gave_the_effect_queue()
    {
        using var scene = new QueueScene();
        var heard = new List<string>();
        // These handlers are not removed by hand. Had the reset kept them, draining the new step
        // would fill the list.
        EffectQueue.RunStarted += () => heard.Add("started");
        EffectQueue.QueueFinished += () => heard.Add("finished");

        ProgramState.ResetGame();
        EffectQueue.AddAction(scene.Note("new game's step"));
        scene.Drain();

        Assert.Equal(new[] { "new game's step" }, scene.Played);
        Assert.Empty(heard);
    }

    [Fact]
    public void The_whole_reset_leaves_no_game_and_reads_the_content_again()
    {
        using var game = new LiveGame(new Dictionary<string, string>());
        // The record and the config are taken while the game lives, so that the same IDs and the
        // same instance can be tried after the reset.
        var record = game.Game.ResourcesContext.Resources.First();
        var config = GlobalConfig.Instance;
        Assert.NotNull(GameEventController.Instance);

        ProgramState.ResetAll();

        Assert.Null(GameContext.Current);
        Assert.Null(GameEventController.Instance);
        Assert.False(GameModelProvider.HasGameModel);
        Assert.Null(Model.GetByID(record.ModelID));
        Assert.Null(ResourceContext.ContextForResource(record.ID!));
        Assert.NotSame(config, GlobalConfig.Instance);
    }
}
