namespace CardCraft;

/// <summary>
/// A sound source: one-shots that may overlap, and one assigned clip with play, stop and is-playing.
/// The host's <see cref="AudioDevice"/> makes it heard; the source itself keeps time from the frames.
/// </summary>
public sealed class AudioSource(string name)
{
    double playedSeconds;
    bool playing, endTold;

    public string Name { get; } = name;
    public AudioClip? Clip { get; set; }

    float volume = 1;

    /// <summary>0 to 1; a change reaches what the source is playing at once, as well as what it plays next.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            value = Math.Clamp(value, 0f, 1f);
            if (value == volume) return;
            volume = value;
            AudioDevice.Current.SetVolume(this, value);
        }
    }

    public bool IsPlaying => playing && Clip != null && playedSeconds < Clip.Length;

    public void PlayOneShot(AudioClip clip) => AudioDevice.Current.PlayOneShot(this, clip);

    public void Play()
    {
        if (Clip == null) return;
        playing = true;
        endTold = false;
        playedSeconds = 0;
        AudioDevice.Current.Play(this, Clip);
    }

    public void Stop()
    {
        if (!playing) return;
        playing = false;
        AudioDevice.Current.Stop(this);
    }

    /// <summary>Advances the playing clip by a frame's time; the frame it runs out, the device hears of it.</summary>
    internal void Advance(float seconds)
    {
        if (!playing) return;
        playedSeconds += seconds;
        if (!endTold && Clip != null && playedSeconds >= Clip.Length)
        {
            endTold = true;
            AudioDevice.Current.Ended(this);
        }
    }
}
