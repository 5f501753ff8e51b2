using System.Buffers.Binary;

namespace CardCraft.Desktop;

/// <summary>
/// Turns a font collection (.ttc) into its first face as a standalone font file, which is what the rasteriser reads.
/// A plain font file passes through unchanged.
/// </summary>
public static class FontCollection
{
    const uint CollectionTag = 0x74746366; // "ttcf"
    const int TableRecordSize = 16;

    public static byte[] FirstFace(byte[] file)
    {
        if (file.Length < 12 || BinaryPrimitives.ReadUInt32BigEndian(file) != CollectionTag) return file;
        uint faces = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(8));
        if (faces == 0 || file.Length < 16) throw new InvalidDataException("font collection holds no face");
        int face = checked((int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(12)));
        return Extract(file, face);
    }

    /// <summary>Copies the face's table directory and every table it names into a file of their own.</summary>
    static byte[] Extract(byte[] file, int face)
    {
        var header = file.AsSpan(face, 12);
        int tables = BinaryPrimitives.ReadUInt16BigEndian(header[4..]);
        int directory = 12 + tables * TableRecordSize;
        var records = file.AsSpan(face + 12, tables * TableRecordSize);

        var placed = new (int From, int Length, int To)[tables];
        int size = directory;
        for (int i = 0; i < tables; i++)
        {
            var record = records.Slice(i * TableRecordSize, TableRecordSize);
            int from = checked((int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]));
            int length = checked((int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]));
            if (from < 0 || length < 0 || from > file.Length - length)
                throw new InvalidDataException("font collection table lies outside the file");
            placed[i] = (from, length, size);
            size += (length + 3) & ~3; // tables start on four-byte boundaries
        }

        var result = new byte[size];
        header.CopyTo(result);
        records.CopyTo(result.AsSpan(12));
        for (int i = 0; i < tables; i++)
        {
            var (from, length, to) = placed[i];
            BinaryPrimitives.WriteUInt32BigEndian(result.AsSpan(12 + i * TableRecordSize + 8), (uint)to);
            file.AsSpan(from, length).CopyTo(result.AsSpan(to));
        }
        return result;
    }
}
