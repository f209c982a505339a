namespace Iteru.Desktop.Audio;

/// <summary>One clip sounding on OpenAL, from a given time; a channel makes a new one for every start or jump.</summary>
internal interface IVoice : IDisposable
{
    float Volume { set; }

    /// <summary>True once the clip has played out (never while looping).</summary>
    bool Finished { get; }

    void Play();

    void Pause();

    void Resume();

    /// <summary>Called once a frame: a streamed clip queues its next samples.</summary>
    void Update();
}
