namespace CardCraft.Desktop;

/// <summary>Mono float samples as the 16-bit little-endian PCM a sound buffer takes.</summary>
public static class Pcm16
{
    public static byte[] Encode(float[] samples)
    {
        var bytes = new byte[samples.Length * 2];
        for (int i = 0; i < samples.Length; i++)
        {
            float s = float.IsNaN(samples[i]) ? 0 : Math.Clamp(samples[i], -1f, 1f);
            short value = (short)MathF.Round(s * short.MaxValue);
            bytes[2 * i] = (byte)value;
            bytes[2 * i + 1] = (byte)(value >> 8);
        }
        return bytes;
    }
}
