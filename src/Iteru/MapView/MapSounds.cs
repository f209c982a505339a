using Iteru.Audio;
using Iteru.Platform;

namespace Iteru.MapView;

/// <summary>
/// The map's sounds through the scene's sound controller: the background sound of the district in
/// view, faded in when the view moves to another district, and short sounds played at once
/// (<see cref="EXPLORE_SOUND"/>).
/// </summary>
public sealed class MapSounds : Component
{
    /// <summary>The background sound over districts not yet explored.</summary>
    public const string UNEXPLORED_SOUND = "district_wind";

    /// <summary>The sound of an exploration order.</summary>
    public const string EXPLORE_SOUND = "order_explore_whoosh";

    /// <summary>The district sound the map asks for now, or null.</summary>
    public string? BackgroundName { get; private set; }

    /// <summary>Asks for <paramref name="name"/> as the background loop; it fades in once a change under way has ended.</summary>
    public void PlayBackground(string? name)
    {
        BackgroundName = name;
        Follow();
    }

    /// <summary>Plays <paramref name="name"/> once.</summary>
    public void Play(string name) => Controller()?.PlayImmediately(name);

    /// <inheritdoc/>
    public override void Update(float deltaSeconds) => Follow();

    /// <summary>
    /// The controller ignores a request while its ambient loop changes, so the map asks again
    /// every frame until the loop is the district's: a quick pan across districts ends on the right one.
    /// </summary>
    private void Follow()
    {
        if (BackgroundName != null && Controller() is { InAmbientChange: false } controller && controller.AmbientName != BackgroundName)
        {
            controller.PlayBackground(BackgroundName);
        }
    }

    private SoundController? Controller() => Owner?.Scene is { } scene ? SoundController.For(scene) : null;
}
