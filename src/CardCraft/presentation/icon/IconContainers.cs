using System.Buffers.Binary;

namespace CardCraft;

/// <summary>
/// The icon in the two container files the other desktops want: a Windows <c>.ico</c> and a macOS <c>.icns</c>, both
/// holding one PNG a size, which every Windows since Vista and every macOS since 10.7 read.
/// </summary>
public static class IconContainers
{
    public static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>The icns type of each PNG size (16 to 1024 px).</summary>
    public static readonly (string Type, int Size)[] IcnsEntries =
        [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)];

    public static byte[] Ico(Sprite icon)
    {
        var images = IcoSizes.Select(size => Png(icon, size)).ToArray();
        const int header = 6, entry = 16;
        var bytes = new byte[header + entry * images.Length + images.Sum(i => i.Length)];
        var span = bytes.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)images.Length);
        int offset = header + entry * images.Length;
        for (int i = 0; i < images.Length; i++)
        {
            var e = span.Slice(header + entry * i, entry);
            // A width or height of 256 is written as 0.
            e[0] = (byte)(IcoSizes[i] % 256);
            e[1] = (byte)(IcoSizes[i] % 256);
            BinaryPrimitives.WriteUInt16LittleEndian(e[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(e[6..], 32);
            BinaryPrimitives.WriteUInt32LittleEndian(e[8..], (uint)images[i].Length);
            BinaryPrimitives.WriteUInt32LittleEndian(e[12..], (uint)offset);
            images[i].CopyTo(span[offset..]);
            offset += images[i].Length;
        }
        return bytes;
    }

    public static byte[] Icns(Sprite icon)
    {
        var images = IcnsEntries.Select(e => (e.Type, Png: Png(icon, e.Size))).ToArray();
        var bytes = new byte[8 + images.Sum(i => 8 + i.Png.Length)];
        var span = bytes.AsSpan();
        WriteType(span, "icns");
        BinaryPrimitives.WriteUInt32BigEndian(span[4..], (uint)bytes.Length);
        int offset = 8;
        foreach (var (type, png) in images)
        {
            WriteType(span[offset..], type);
            BinaryPrimitives.WriteUInt32BigEndian(span[(offset + 4)..], (uint)(8 + png.Length));
            png.CopyTo(span[(offset + 8)..]);
            offset += 8 + png.Length;
        }
        return bytes;
    }

    static byte[] Png(Sprite icon, int size) => PngEncoder.Encode(size, size, AppIcon.Pixels(icon, size));

    static void WriteType(Span<byte> at, string type)
    {
        for (int i = 0; i < 4; i++) at[i] = (byte)type[i];
    }
}
