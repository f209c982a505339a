/*
 * Checks the static ViewPool, which hands out released views of a type before it makes new ones.
 * The templates built by Template note their name in made when they run, so that list tells which
 * template made a view and how often. The pool outlives a test instance, so the constructor clears
 * it before each test.
 */
using Iteru.Platform;
using Iteru.Presentation;
using Iteru.Simulation;
using Iteru.Tests.Simulation.Contexts;

namespace Iteru.Tests.Presentation.Views;

public sealed class ViewPoolTests
{
    private readonly List<string> made = new();

    public ViewPoolTests()
    {
        ViewPool.ClearPool();
    }

    [Fact]
    public void A_released_view_is_handed_out_again_before_a_new_one_is_made()
    {
        var first = ViewPool.Get(Template("a"));
        ViewPool.Release(first, Template("a"));
        // The second release must not pool the view twice: the first Get below returns it, the
        // next has to make another, so made ends with two entries.
        ViewPool.Release(first, Template("a"));

        Assert.Same(first, ViewPool.Get(Template("a")));
        Assert.NotSame(first, ViewPool.Get(Template("a")));
        Assert.Equal(new[] { "a", "a" }, made);
    }

    [Fact]
    public void The_template_given_first_makes_every_view_of_the_type_until_the_pool_is_cleared()
    {
        ViewPool.Get(Template("first"));
        ViewPool.Get(Template("second"));
        ViewPool.ClearPool();
        ViewPool.Get(Template("third"));

        Assert.Equal(new[] { "first", "first", "third" }, made);
    }

    [Fact]
    public void A_pooled_view_whose_object_was_destroyed_is_not_handed_out()
    {
        var destroyed = ViewPool.Get(Template("a"));
        ViewPool.Release(destroyed, Template("a"));
        // Destroyed after its release, while it lies in the pool, so a check made only on release
        // would miss it.
        destroyed.Owner!.Destroy();

        Assert.NotSame(destroyed, ViewPool.Get(Template("a")));
    }

    [Fact]
    public void Views_of_different_types_have_their_own_pools()
    {
        var counting = ViewPool.Get(Template("counting"));
        ViewPool.Release(counting, Template("counting"));

        var typed = ViewPool.Get(() => new SceneObject("typed").AddComponent<CountingTypedView>());

        Assert.NotNull(typed);
        Assert.Same(counting, ViewPool.Get(Template("counting")));
    }

    private Func<CountingView> Template(string name) => () =>
    {
        made.Add(name);
        return new SceneObject(name).AddComponent<CountingView>();
    };
}
