namespace Iteru.Platform.Audio;

/// <summary>Makes audio channels and moves them on every frame.</summary>
public interface IAudioDevice
{
    /// <summary>A new silent channel holding no clip.</summary>
    IAudioChannel CreateChannel();

    /// <summary>Stops <paramref name="channel"/> and frees it; the device forgets it.</summary>
    void Release(IAudioChannel channel);

    /// <summary>Advances every channel by a frame of <paramref name="deltaSeconds"/>.</summary>
    void Update(float deltaSeconds);
}
