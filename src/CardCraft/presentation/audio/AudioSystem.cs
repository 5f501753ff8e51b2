namespace CardCraft;

/// <summary>
/// The one sound and music player. Game code leaves a request; the next frame plays it, so at most one effect
/// starts per frame and a later request replaces an earlier one. Music tracks follow each other at least 60 s apart.
/// It sounds what the game reports: each action its own effect, a discovery the chime in the first quiet frame.
/// </summary>
public sealed class AudioSystem : Component, INowPlaying
{
    public static AudioSystem I => GameSession.Current.Find<AudioSystem>()!;

    readonly GameSession session;

    public const float waitInterval = 60;

    // Rendering a track takes a fraction of a second on worker threads; this much warning hides it.
    const float PrepareAhead = 10;

    /// <summary>The scene's ear; the device hears everything, so nothing reads it. Kept for a host with positional sound.</summary>
    public object Listener { get; } = new();
    public AudioSource Music { get; } = new("Music");
    public AudioSource Sound { get; } = new("Sound");

    public AudioClip? clipToPlay;
    public AudioClip[]? clipsToPlay;
    // Waits for a frame with nothing else to play, so the craft or draw that made the card is still heard.
    AudioClip[]? whenQuiet;
    float wait = 40;

    public AudioClip[] Click { get; }
    public AudioClip[] Craft { get; }
    public AudioClip[] Move { get; }
    public AudioClip[] Discard { get; }
    public AudioClip[] Gacha { get; }
    /// <summary>A card key seen for the first time.</summary>
    public AudioClip[] Discover { get; }
    /// <summary>The player travelling by vehicle.</summary>
    public AudioClip[] Travel { get; }
    /// <summary>A draw that was refused: too many cards, or the cooldown still running.</summary>
    public AudioClip[] Refuse { get; }
    public AudioClip[] Musics { get; }

    public AudioSystem(SoundSet sounds, GameSession session)
    {
        this.session = session;
        session.NowPlaying = this;
        session.Outcomes.Listen(React);
        Click = sounds.Click;
        Craft = sounds.Craft;
        Move = sounds.Move;
        Discard = sounds.Discard;
        Gacha = sounds.Gacha;
        Discover = sounds.Discover;
        Travel = sounds.Travel;
        Refuse = sounds.Refuse;
        Musics = sounds.Musics;
    }

    public override void Awake() => session.Register(this);

    void React(Outcome outcome)
    {
        switch (outcome)
        {
            case Crafted: Play(Craft); break;
            case Moved: Play(Move); break;
            case Arranged: Play(Move); break;
            case Drawn: Play(Gacha); break;
            case Travelled: Play(Travel); break;
            case DrawRefused: Play(Refuse); break;
            case Discarded: Play(Discard); break;
            case Found: whenQuiet = Discover; break;
            case MusicSwitched { Enabled: true }: StopMusic(); break;
            case MusicSwitched: PlayMusic(); break;
        }
    }

    /// <summary>The music timer, in seconds.</summary>
    public float Wait => wait;

    public string? MusicName => Music.Clip?.Name;

    public void Play(AudioClip[] clips)
    {
        clipToPlay = null;
        clipsToPlay = clips;
    }

    public void Play(AudioClip clip)
    {
        clipToPlay = clip;
        clipsToPlay = null;
    }

    public void PlayMusic() => wait = waitInterval;

    public void StopMusic() => Music.Stop();

    public override void Update()
    {
        Music.Advance(Time.DeltaTime);
        SoundStep();
        MusicStep();
    }

    void SoundStep()
    {
        if (clipToPlay == null && clipsToPlay == null && whenQuiet != null)
        {
            clipsToPlay = whenQuiet;
            whenQuiet = null;
        }
        if (clipToPlay != null) Sound.PlayOneShot(clipToPlay);
        else if (clipsToPlay is { Length: > 0 }) Sound.PlayOneShot(clipsToPlay[Randomness.Range(0, clipsToPlay.Length)]);
        clipToPlay = null;
        clipsToPlay = null;
    }

    void MusicStep()
    {
        var data = GameData.I;
        if (data == null || Musics.Length == 0) return;
        var next = Musics[(int)(data.MusicIndex % Musics.Length)];
        KeepOnly(next);
        if (!data.MusicEnabled) return;
        if (wait >= waitInterval - PrepareAhead) AudioDevice.Current.Prepare(next);
        if (wait > waitInterval && !Music.IsPlaying)
        {
            wait = 0;
            Music.Clip = next;
            Music.Play();
            data.MusicIndex = M.NextInCycle(data.MusicIndex, Musics.Length);
            return;
        }
        wait += Time.DeltaTime;
    }

    /// <summary>A track's samples are megabytes: only the one playing and the one due next are held, whether music is on or off.</summary>
    void KeepOnly(AudioClip next)
    {
        var playing = Music.IsPlaying ? Music.Clip : null;
        foreach (var track in Musics)
            if (track != next && track != playing) track.Release();
    }
}
