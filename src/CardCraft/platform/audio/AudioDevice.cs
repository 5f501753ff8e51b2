namespace CardCraft;

/// <summary>What makes sources heard. The headless device only records; the desktop one plays.</summary>
public abstract class AudioDevice
{
    public static AudioDevice Current
    {
        get => HostContext.Current.Audio;
        set => HostContext.Current.Audio = value;
    }

    public abstract void PlayOneShot(AudioSource source, AudioClip clip);
    public abstract void Play(AudioSource source, AudioClip clip);
    public abstract void Stop(AudioSource source);
}

/// <summary>One thing a source was told to do.</summary>
public readonly record struct AudioEvent(int Frame, string Source, string Action, string? Clip);

/// <summary>Plays nothing and remembers every request, so tests can tell which clip each event asked for.</summary>
public class RecordingAudioDevice : AudioDevice
{
    readonly List<AudioEvent> events = [];

    public IReadOnlyList<AudioEvent> Events => events;

    public void Clear() => events.Clear();

    public override void PlayOneShot(AudioSource source, AudioClip clip) => Record(source, "oneshot", clip);
    public override void Play(AudioSource source, AudioClip clip) => Record(source, "play", clip);
    public override void Stop(AudioSource source) => Record(source, "stop", null);

    void Record(AudioSource source, string action, AudioClip? clip)
    {
        if (events.Count >= 10_000) events.RemoveRange(0, 5_000); // long soak runs must not grow without end
        events.Add(new AudioEvent(Time.FrameCount, source.Name, action, clip?.Name));
    }
}
