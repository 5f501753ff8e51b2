namespace CardCraft;

/// <summary>What makes sources heard. The headless device only records; the desktop one plays.</summary>
public abstract class AudioDevice
{
    public static AudioDevice Current => HostContext.Current.Audio;

    public abstract void PlayOneShot(AudioSource source, AudioClip clip);
    public abstract void Play(AudioSource source, AudioClip clip);
    public abstract void Stop(AudioSource source);

    /// <summary>The source's volume changed; what it plays from now on, and what it is playing, follow.</summary>
    public abstract void SetVolume(AudioSource source, float volume);

    /// <summary>Told some seconds before a clip is likely to play, so that its samples can be ready by then.</summary>
    public virtual void Prepare(AudioClip clip) { }

    /// <summary>The source's clip has played to its end: whatever the device holds to play it can go.</summary>
    public virtual void Ended(AudioSource source) { }
}

/// <summary>One thing a source was told to do.</summary>
public readonly record struct AudioEvent(int Frame, string Source, string Action, string? Clip, float? Volume = null);

/// <summary>Plays nothing and remembers every request, so tests can tell which clip each event asked for.</summary>
public class RecordingAudioDevice : AudioDevice
{
    readonly List<AudioEvent> events = [];
    readonly List<AudioEvent> prepared = [];
    readonly List<AudioEvent> ended = [];
    readonly HashSet<AudioClip> announced = new(ReferenceEqualityComparer.Instance);

    public IReadOnlyList<AudioEvent> Events => events;

    /// <summary>The first time each clip was announced to <see cref="Prepare"/>.</summary>
    public IReadOnlyList<AudioEvent> Prepared => prepared;

    /// <summary>Each clip that played to its end, in the frame it ran out.</summary>
    public IReadOnlyList<AudioEvent> Endings => ended;

    public void Clear()
    {
        events.Clear();
        prepared.Clear();
        ended.Clear();
        announced.Clear();
    }

    public override void Prepare(AudioClip clip)
    {
        if (announced.Add(clip)) prepared.Add(new AudioEvent(Time.FrameCount, "", "prepare", clip.Name));
    }

    public override void Ended(AudioSource source)
    {
        if (ended.Count >= 10_000) ended.RemoveRange(0, 5_000);
        ended.Add(new AudioEvent(Time.FrameCount, source.Name, "end", source.Clip?.Name));
    }

    public override void PlayOneShot(AudioSource source, AudioClip clip) => Record(source, "oneshot", clip);
    public override void Play(AudioSource source, AudioClip clip) => Record(source, "play", clip);
    public override void Stop(AudioSource source) => Record(source, "stop", null);
    public override void SetVolume(AudioSource source, float volume) => Record(source, "volume", null, volume);

    void Record(AudioSource source, string action, AudioClip? clip, float? volume = null)
    {
        if (events.Count >= 10_000) events.RemoveRange(0, 5_000); // long soak runs must not grow without end
        events.Add(new AudioEvent(Time.FrameCount, source.Name, action, clip?.Name, volume));
    }
}
