using Iteru.Persistence;
using Iteru.Platform;

namespace Iteru.Audio;

/// <summary>
/// The player's volumes as the sound channels read them every frame. The store is asked once and
/// again whenever a setting is written (or another store is put in), so a change on the settings
/// screen is heard in the next frame without a store read per frame.
/// </summary>
public static class AudioVolumes
{
    /// <summary>Store key of the ambient loops' share of the sound volume.</summary>
    public const string AMBIENT_VOLUME_KEY = "ambientVolume";

    private static IKeyValueStore? readFrom;
    private static float sounds;
    private static float music;
    private static float ambient;

    static AudioVolumes()
    {
        GlobalState.Changed += _ => readFrom = null;
    }

    /// <summary>The sound volume, 0 to 1: clicks, effects, the battle loop.</summary>
    public static float Sounds => Fresh().sounds;

    /// <summary>The music volume, 0 to 1.</summary>
    public static float Music => Fresh().music;

    /// <summary>The ambient loop's volume, 0 to 1: the sound volume times the ambient share, so lowering either lowers it.</summary>
    public static float Ambient => Fresh().sounds * ambient;

    private static (float sounds, float music) Fresh()
    {
        var store = GlobalState.Store;
        if (!ReferenceEquals(store, readFrom))
        {
            sounds = GlobalState.Instance.SoundsVolume;
            music = GlobalState.Instance.MusicVolume;
            ambient = store.GetFloat(AMBIENT_VOLUME_KEY, 1f);
            (sounds, music, ambient) = (Within(sounds), Within(music), Within(ambient));
            readFrom = store;
        }

        return (sounds, music);
    }

    /// <summary>A stored volume kept between 0 and 1; what is not a number counts as full.</summary>
    private static float Within(float volume) => float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 1f;
}
