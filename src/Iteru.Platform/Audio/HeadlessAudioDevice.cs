namespace Iteru.Platform.Audio;

/// <summary>The audio device of headless runs: silent channels that keep time.</summary>
public sealed class HeadlessAudioDevice : IAudioDevice
{
    private readonly List<HeadlessAudioChannel> channels = new();

    /// <summary>The channels made and not released, oldest first.</summary>
    public IReadOnlyList<HeadlessAudioChannel> Channels => channels;

    /// <inheritdoc/>
    public IAudioChannel CreateChannel()
    {
        var channel = new HeadlessAudioChannel();
        channels.Add(channel);
        return channel;
    }

    /// <inheritdoc/>
    public void Release(IAudioChannel channel)
    {
        if (channel is HeadlessAudioChannel headless && channels.Remove(headless))
        {
            headless.Stop();
        }
    }

    /// <inheritdoc/>
    public void Update(float deltaSeconds)
    {
        foreach (var channel in channels)
        {
            channel.Advance(deltaSeconds);
        }
    }
}
