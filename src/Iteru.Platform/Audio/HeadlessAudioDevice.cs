namespace Iteru.Platform.Audio;

/// <summary>The audio device of headless runs: silent channels that keep time.</summary>
public sealed class HeadlessAudioDevice : IAudioDevice
{
    private readonly List<HeadlessAudioChannel> channels = new();

    public IReadOnlyList<HeadlessAudioChannel> Channels => channels;

    public IAudioChannel CreateChannel()
    {
        var channel = new HeadlessAudioChannel();
        channels.Add(channel);
        return channel;
    }

    public void Release(IAudioChannel channel)
    {
        if (channel is HeadlessAudioChannel headless && channels.Remove(headless))
        {
            headless.Stop();
        }
    }

    public void Update(float deltaSeconds)
    {
        foreach (var channel in channels)
        {
            channel.Advance(deltaSeconds);
        }
    }
}
