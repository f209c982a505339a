/*
 * Moves worker cards with pointer input and checks both the game's counts and what the player
 * sees. A drag starts at the free stack or a cell, may run checks through whileHeld before the
 * button is released, and ends in a landing or a refusal with a text key. Prepare builds the
 * target for the table-driven test and returns a point to drop on with a function that reads its
 * worker count. Throughout, a worker is either free or busy, so the counts must move in opposite
 * directions by the same amount.
 */
using System.Numerics;
using Iteru.MapView;
using Iteru.Panels;
using Iteru.Simulation;

namespace Iteru.Tests.Panels;

/// <summary>Dragging workers with the injected pointer between the free stack, the cells and the construction.</summary>
public sealed class WorkerDragTests
{
    /// <summary>Where a card from the free stack goes, what it says, and how the counts move.</summary>
    [Theory]
    [InlineData("explored cell", null, 1)]
    [InlineData("full cell", "ui_drop_full", 0)]
    [InlineData("hidden cell", "ui_drop_hidden_cell", 0)]
    [InlineData("cell without work", "ui_drop_nothing_to_do", 0)]
    [InlineData("construction", null, 1)]
    [InlineData("full construction", "ui_drop_full", 0)]
    public void A_card_from_the_free_stack_lands_where_the_rules_allow_and_otherwise_goes_back_with_the_reason(string place, string? refusal, int landed)
    {
        using var screen = new PanelScreenFixture();
        var game = screen.Context;
        var (target, count) = Prepare(screen, place);
        // Calls the function now to keep the number from before the drag; the same function is
        // called again afterwards to read the new one.
        var before = (Target: count(), Free: screen.Free);

        screen.Drag(PanelScreenFixture.Middle(screen.Stack.Owner!), target);

        Assert.Equal(before.Target + landed, count());
        Assert.Equal(before.Free - landed, screen.Free);
        // A successful landing expects null here, so no refusal may be shown in that case.
        Assert.Equal(refusal, screen.Cards.ShownRefusal?.Key);
        Assert.False(screen.Cards.InDrag);
        Assert.False(screen.Cards.VisualPart.ActiveSelf);
        // No worker may be lost or doubled by the drop: free and busy workers together still make
        // up the population.
        Assert.Equal(game.Population, screen.Free + game.BusyWorkers);
    }

    [Fact]
    public void While_dragging_the_card_is_under_the_pointer_the_landing_cell_is_marked_and_the_map_stays_still()
    {
        using var screen = new PanelScreenFixture();
        var (view, point) = screen.Show(screen.Context.City.Cells["NC1"]);
        // Read after Show, so that any movement needed to bring the cell into view is not mistaken
        // for the drag moving the map.
        var mapBefore = screen.Map.mapDragController!.Viewport.LocalPosition;

        // These checks must run while the button is held, because the card and the mark belong to
        // the drag and are gone after the release.
        screen.Drag(PanelScreenFixture.Middle(screen.Stack.Owner!), point, whileHeld: () =>
        {
            Assert.True(screen.Cards.InDrag);
            Assert.True(screen.Cards.VisualPart.RectTransform!.WorldRect.Contains(point), "the card is not under the pointer");
            Assert.True(screen.Cards.LandingMark.ActiveSelf);
            Assert.True(screen.Cards.LandingMark.RectTransform!.WorldRect.Contains(point), "the mark is not on the cell");
            Assert.Same(view, screen.Cards.Choice!.Value.Cell);
        });

        Assert.Equal(mapBefore, screen.Map.mapDragController!.Viewport.LocalPosition);
        Assert.Equal(1, view.GetContext()!.WorkersCount);
        Assert.True(view.workerView.Owner!.ActiveSelf, "the cell's view shows no worker");
    }

    [Fact]
    public void A_worker_figure_on_a_cell_is_dragged_to_another_cell_and_back_to_the_free_stack()
    {
        using var screen = new PanelScreenFixture();
        var first = screen.Context.City.Cells["NC1"];
        var second = screen.Context.City.Cells["NC2"];
        Assert.True(first.AddWorker());
        var (_, from) = screen.Show(first);
        // Taken after the first cell is shown, so both points belong to the same map position.
        var secondPoint = screen.ScreenOf(second);
        screen.Drag(from, secondPoint);
        // The worker is moved and not copied: the first cell loses what the second gains.
        Assert.Equal((0, 1), (first.WorkersCount, second.WorkersCount));

        screen.Drag(secondPoint, PanelScreenFixture.Middle(screen.Stack.Owner!));
        Assert.Equal(0, second.WorkersCount);
        Assert.Equal(screen.Context.Population, screen.Free);
    }

    [Fact]
    public void A_press_on_the_stack_without_a_free_worker_starts_no_drag_and_says_why()
    {
        using var screen = new PanelScreenFixture();
        var game = screen.Context;
        foreach (var cell in game.City.GetAllCells().Where(c => c.CanPlaceWorker))
        {
            // The work is done in the condition: AddWorker places one worker and returns false
            // when the cell takes no more. The loop moves on to the next cell then, or stops when
            // nobody is free.
            while (screen.Free > 0 && cell.AddWorker())
            {
            }
        }

        Assert.Equal(0, screen.Free);
        // Lets the view catch up with the counts, which were changed directly in the game and not
        // through the screen.
        screen.Frames(2);
        Assert.False(screen.Population.FixedWorkerCards.ActiveSelf);
        screen.Drag(PanelScreenFixture.Middle(screen.Stack.Owner!), new Vector2(700f, 400f));

        Assert.False(screen.Cards.InDrag);
        Assert.Equal("ui_drop_no_free_worker", screen.Cards.ShownRefusal?.Key);
        // Still zero, so the refused press has not taken a worker away from any cell.
        Assert.Equal(0, screen.Free);
    }

    [Fact]
    public void A_drop_waits_while_effects_play_and_lands_once_they_are_done()
    {
        using var screen = new PanelScreenFixture();
        var cell = screen.Context.City.Cells["NC1"];
        var (_, point) = screen.Show(cell);
        var done = false;

        screen.Drag(PanelScreenFixture.Middle(screen.Stack.Owner!), point, whileHeld: () =>
        {
            // Added while the card is held, so the effect is already playing when the button is
            // released. It lasts until done is set to true.
            Iteru.Scripting.EffectQueue.Add(() => WaitFor(() => done));
            screen.Frames(1);
        });

        // The button is up by now, yet the card counts as dragged and the cell is empty, because
        // the drop is put off and not refused.
        Assert.True(screen.Cards.InDrag);
        Assert.Equal(0, cell.WorkersCount);
        done = true;
        screen.Frames(3);
        Assert.Equal(1, cell.WorkersCount);
    }

    /// <summary>
    /// Yields once per step until the condition holds. The condition is a function, so a later
    /// change to the caller's variable is seen.
    /// </summary>
    private static System.Collections.IEnumerator WaitFor(Func<bool> condition)
    {
        while (!condition())
        {
            yield return null;
        }
    }

    /// <summary>Sets up the place named in the table and gives back its screen point and its worker count.</summary>
    private static (Vector2 Point, Func<int> Count) Prepare(PanelScreenFixture screen, string place)
    {
        var game = screen.Context;
        switch (place)
        {
            case "construction":
            case "full construction":
                Assert.True(game.Buildings["houses"].Build());
                // Held in a local, so the count returned below keeps reading this same task
                // whatever CurrentBuilding becomes later.
                var task = game.CurrentBuilding!;
                if (place == "full construction")
                {
                    // Fills the construction by setting the number directly, without taking
                    // workers from the free stack, so a worker is still there to be dragged.
                    task.WorkersCount = task.Capacity;
                }

                // The building view needs frames to appear before its middle can be used as a drop
                // point.
                screen.Frames(2);
                return (PanelScreenFixture.Middle(screen.Population.currentBuildingView.Owner!), () => task.WorkersCount);
            default:
                // "explored cell" falls through to the last arm and uses NC1 unchanged. "hidden
                // cell" relies on NC27 being unexplored at the start of a new game.
                var cell = place switch
                {
                    "full cell" => Filled(game.City.Cells["NC13"]),
                    "hidden cell" => game.City.Cells["NC27"],
                    "cell without work" => Barren(game.City.Cells["NC1"]),
                    _ => game.City.Cells["NC1"],
                };
                var (_, point) = screen.Show(cell);
                // Returns a function and not a number, because the test needs the count both
                // before and after the drag.
                return (point, () => cell.WorkersCount);
        }
    }

    /// <summary>
    /// Adds workers through the game's own rule up to capacity. The assertion stops the test if a
    /// worker is refused early, where the loop would otherwise never end.
    /// </summary>
    private static CellContext Filled(CellContext cell)
    {
        while (cell.WorkersCount < cell.Capacity)
        {
            Assert.True(cell.AddWorker());
        }

        return cell;
    }

    private static CellContext Barren(CellContext cell)
    {
        // ToList copies the keys first, because deleting from the collection while walking through
        // it would break the enumeration.
        foreach (var resource in cell.CellResources.Keys.ToList())
        {
            cell.DeleteResource(resource);
        }

        // Confirms that a cell without resources takes no worker, which the "nothing to do"
        // refusal depends on.
        Assert.False(cell.CanPlaceWorker);
        return cell;
    }
}
