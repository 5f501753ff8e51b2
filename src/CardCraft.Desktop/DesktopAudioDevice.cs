using System.Buffers;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Audio;

namespace CardCraft.Desktop;

/// <summary>
/// Plays the game's clips through the sound card: one-shots overlap, and a source's assigned clip plays until stopped,
/// replaced or played out. Each effect becomes a sound buffer once and keeps it; a source's clip is queued to the card
/// whole when it starts and its buffers are freed when it ends, so of a track only the card's copy is held, and only
/// while it plays. Without a sound device the game goes on silently: the failure is logged once and a recording
/// device inside takes every request after it.
/// </summary>
/// <param name="played">Where to write one line per clip that really started, e.g. <c>audio: Sound oneshot craft_2</c>,
/// and per volume change, e.g. <c>audio: Music volume 40%</c>; null writes nothing.</param>
public sealed class DesktopAudioDevice(TextWriter? played) : AudioDevice
{
    /// <summary>Set to anything, it makes the program tell on standard output which clips it started.</summary>
    public const string LogVariable = "CARDCRAFT_AUDIO_LOG";

    readonly Dictionary<AudioClip, SoundEffect> effects = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<AudioSource, DynamicSoundEffectInstance> playing = new(ReferenceEqualityComparer.Instance);
    RecordingAudioDevice? silent;

    // Under the large-object heap's threshold, so that passing a track to the card leaves nothing behind there.
    const int PieceBytes = 32 * 1024;

    public override void PlayOneShot(AudioSource source, AudioClip clip) =>
        OrSilence(() =>
        {
            if (Effect(clip).Play(source.Volume, 0, 0)) Played(source, "oneshot", clip);
        }, fallback => fallback.PlayOneShot(source, clip));

    public override void Play(AudioSource source, AudioClip clip) =>
        OrSilence(() =>
        {
            StopPlaying(source);
            var instance = new DynamicSoundEffectInstance(clip.SampleRate, AudioChannels.Mono) { Volume = source.Volume };
            playing[source] = instance;
            Queue(instance, clip.Pcm);
            // The card has its own copy now; the clip renders again should it come round once more.
            clip.Release();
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

    public override void Ended(AudioSource source) => StopPlaying(source);

    /// <summary>The whole clip at once, a piece at a time: nothing has to feed the card from the frames.</summary>
    static void Queue(DynamicSoundEffectInstance instance, ReadOnlySpan<short> pcm)
    {
        var bytes = MemoryMarshal.AsBytes(pcm);
        var piece = ArrayPool<byte>.Shared.Rent(PieceBytes);
        try
        {
            for (int at = 0; at < bytes.Length; at += PieceBytes)
            {
                int count = Math.Min(PieceBytes, bytes.Length - at);
                bytes.Slice(at, count).CopyTo(piece);
                instance.SubmitBuffer(piece, 0, count);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(piece);
        }
    }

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
            // The sound buffer copies the samples, so they pass through a pooled array rather than a copy of their own.
            var bytes = MemoryMarshal.AsBytes(clip.Pcm);
            var staging = ArrayPool<byte>.Shared.Rent(bytes.Length);
            try
            {
                bytes.CopyTo(staging);
                effect = new SoundEffect(staging, 0, bytes.Length, clip.SampleRate, AudioChannels.Mono, 0, 0) { Name = clip.Name };
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(staging);
            }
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
