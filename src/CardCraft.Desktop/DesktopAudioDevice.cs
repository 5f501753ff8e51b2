using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Audio;

namespace CardCraft.Desktop;

/// <summary>
/// Plays the game's clips through the sound card: one-shots overlap, and a source's assigned clip plays until stopped
/// or replaced. Each clip becomes a sound buffer once. Without a sound device the game goes on silently: the failure
/// is logged once and a recording device inside takes every request after it.
/// </summary>
/// <param name="played">Where to write one line per clip that really started, e.g. <c>audio: Sound oneshot craft_2</c>,
/// and per volume change, e.g. <c>audio: Music volume 40%</c>; null writes nothing.</param>
public sealed class DesktopAudioDevice(TextWriter? played) : AudioDevice
{
    /// <summary>Set to anything, it makes the program tell on standard output which clips it started.</summary>
    public const string LogVariable = "CARDCRAFT_AUDIO_LOG";

    readonly Dictionary<AudioClip, SoundEffect> effects = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<AudioSource, SoundEffectInstance> playing = new(ReferenceEqualityComparer.Instance);
    RecordingAudioDevice? silent;

    public override void PlayOneShot(AudioSource source, AudioClip clip) =>
        OrSilence(() =>
        {
            if (Effect(clip).Play(source.Volume, 0, 0)) Played(source, "oneshot", clip);
        }, fallback => fallback.PlayOneShot(source, clip));

    public override void Play(AudioSource source, AudioClip clip) =>
        OrSilence(() =>
        {
            StopPlaying(source);
            var instance = Effect(clip).CreateInstance();
            instance.Volume = source.Volume;
            playing[source] = instance;
            instance.Play();
            if (instance.State == SoundState.Playing) Played(source, "play", clip);
        }, fallback => fallback.Play(source, clip));

    public override void Stop(AudioSource source)
    {
        if (silent != null) silent.Stop(source);
        else StopPlaying(source);
    }

    public override void SetVolume(AudioSource source, float volume)
    {
        if (silent != null)
        {
            silent.SetVolume(source, volume);
            return;
        }
        if (playing.TryGetValue(source, out var instance)) OrSilence(() => instance.Volume = volume, _ => { });
        played?.WriteLine($"audio: {source.Name} volume {volume * 100:0}%");
    }

    public override void Prepare(AudioClip clip) => clip.RenderInBackground();

    void StopPlaying(AudioSource source)
    {
        if (!playing.Remove(source, out var instance)) return;
        instance.Stop();
        instance.Dispose();
    }

    void Played(AudioSource source, string action, AudioClip clip) => played?.WriteLine($"audio: {source.Name} {action} {clip.Name}");

    SoundEffect Effect(AudioClip clip)
    {
        if (!effects.TryGetValue(clip, out var effect))
        {
            effect = new SoundEffect(MemoryMarshal.AsBytes(clip.Pcm.AsSpan()).ToArray(), clip.SampleRate, AudioChannels.Mono) { Name = clip.Name };
            effects[clip] = effect;
        }
        return effect;
    }

    void OrSilence(Action play, Action<AudioDevice> fallback)
    {
        if (silent != null)
        {
            fallback(silent);
            return;
        }
        try
        {
            play();
        }
        catch (InstancePlayLimitException)
        {
            // Too many sounds at once: this one is dropped, the next plays.
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException or EntryPointNotFoundException)
        {
            Log.Warning("没有可用的声音设备，游戏将静音运行 (no sound device: " + e.Message + ")");
            silent = new RecordingAudioDevice();
            fallback(silent);
        }
    }
}
