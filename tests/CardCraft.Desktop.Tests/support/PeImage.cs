using System.Buffers.Binary;
using System.Text;

namespace CardCraft.Desktop.Tests;

/// <summary>What a Windows program's header says: its subsystem and its resources, read from the file's bytes.</summary>
sealed class PeImage
{
    public const int GuiSubsystem = 2;
    public const int IconGroup = 14, Version = 16, Manifest = 24;

    readonly byte[] bytes;
    readonly List<(uint Address, uint Size, uint Raw)> sections = [];
    readonly uint resourceRoot;

    public int Subsystem { get; }

    public PeImage(byte[] bytes)
    {
        this.bytes = bytes;
        int pe = I32(0x3c);
        if (Encoding.ASCII.GetString(bytes, pe, 4) != "PE\0\0") throw new InvalidDataException("not a PE file");
        int sectionCount = U16(pe + 6), optionalSize = U16(pe + 20), optional = pe + 24;
        if (U16(optional) != 0x20b) throw new InvalidDataException("not a 64-bit PE file");
        Subsystem = U16(optional + 68);
        uint resourceAddress = (uint)I32(optional + 112 + 2 * 8);
        for (int i = 0, at = optional + optionalSize; i < sectionCount; i++, at += 40)
            sections.Add(((uint)I32(at + 12), (uint)I32(at + 8), (uint)I32(at + 20)));
        resourceRoot = Offset(resourceAddress);
    }

    /// <summary>The data of every resource of a type, in every name and language.</summary>
    public List<byte[]> Resources(int type)
    {
        var found = new List<byte[]>();
        foreach (var (id, names) in Entries(resourceRoot))
        {
            if (id != type) continue;
            foreach (var (_, languages) in Entries(names))
                foreach (var (_, data) in Entries(languages))
                {
                    uint at = resourceRoot + data;
                    found.Add(bytes.AsSpan((int)Offset((uint)I32((int)at)), I32((int)at + 4)).ToArray());
                }
        }
        return found;
    }

    /// <summary>The sides of the icons the program's icon group names (a 0 byte means 256).</summary>
    public List<int> IconSizes() =>
        Resources(IconGroup).SelectMany(group => Enumerable.Range(0, BinaryPrimitives.ReadUInt16LittleEndian(group.AsSpan(4)))
            .Select(i => group[6 + 14 * i] == 0 ? 256 : group[6 + 14 * i])).Order().ToList();

    // A directory's entries: their id, and where the level below (or the data entry) lies from the root.
    IEnumerable<(int Id, uint Next)> Entries(uint directory)
    {
        int count = U16((int)directory + 12) + U16((int)directory + 14);
        for (int i = 0; i < count; i++)
        {
            int at = (int)directory + 16 + 8 * i;
            uint next = (uint)I32(at + 4);
            yield return (I32(at), (next & 0x80000000) != 0 ? resourceRoot + (next & 0x7fffffff) : next);
        }
    }

    uint Offset(uint address)
    {
        foreach (var (start, size, raw) in sections)
            if (address >= start && address < start + size) return address - start + raw;
        throw new InvalidDataException($"address {address:x} lies in no section");
    }

    int I32(int at) => BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at));
    int U16(int at) => BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(at));
}
