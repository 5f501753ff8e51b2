using System.Runtime.InteropServices;

namespace CardCraft;

/// <summary>
/// Tells what a path is without opening it: opening a pipe waits for a writer, and a device may never end.
/// On Unix the runtime's own stat shim gives the file type; elsewhere the file attributes say enough.
/// </summary>
static class FileKindProbe
{
    // The shim's file status starts with two 32-bit fields, flags then mode; the rest is room to spare.
    const int StatusBytes = 256;
    const int TypeMask = 0xF000, FifoType = 0x1000, CharType = 0x2000, FolderType = 0x4000, BlockType = 0x6000,
        RegularType = 0x8000, LinkType = 0xA000, SocketType = 0xC000;

    // Asked once a process: a runtime without the shim has it for no path.
    static readonly bool native = !OperatingSystem.IsWindows() && ShimWorks();

    static bool ShimWorks()
    {
        try
        {
            OfUnix(Path.GetTempPath());
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    public static FileKind Of(string path) => native ? OfUnix(path) : OfAttributes(path);

    static FileKind OfUnix(string path)
    {
        var status = new byte[StatusBytes];
        if (LStat(path, status) != 0) return FileKind.Missing;
        if (TypeOf(status) == LinkType)
        {
            if (Stat(path, status) != 0) return BrokenLink(path);
        }
        return TypeOf(status) switch
        {
            RegularType => FileKind.Regular,
            FolderType => FileKind.Folder,
            FifoType => FileKind.Pipe,
            CharType or BlockType => FileKind.Device,
            SocketType => FileKind.Socket,
            _ => FileKind.Other,
        };
    }

    static int TypeOf(byte[] status) => BitConverter.ToInt32(status, 4) & TypeMask;

    /// <summary>A link whose end cannot be reached: either it loops or it points at nothing.</summary>
    static FileKind BrokenLink(string path)
    {
        try
        {
            var end = File.ResolveLinkTarget(path, returnFinalTarget: true);
            return end == null || !end.Exists ? FileKind.DanglingLink : FileKind.Other;
        }
        catch (IOException)
        {
            return FileKind.LinkLoop;
        }
    }

    static FileKind OfAttributes(string path)
    {
        var info = new FileInfo(path);
        if (!info.Exists && !Directory.Exists(path))
            return info.LinkTarget != null ? BrokenLink(path) : FileKind.Missing;
        if (info.LinkTarget != null)
        {
            FileSystemInfo? end;
            try { end = File.ResolveLinkTarget(path, returnFinalTarget: true); }
            catch (IOException) { return FileKind.LinkLoop; }
            if (end == null || !end.Exists) return FileKind.DanglingLink;
            info = new FileInfo(end.FullName);
        }
        var attributes = info.Attributes;
        if (attributes.HasFlag(FileAttributes.Directory)) return FileKind.Folder;
        if (attributes.HasFlag(FileAttributes.Device)) return FileKind.Device;
        // Without the file type a pipe looks like an empty file, and opening it would wait for a writer.
        if (!OperatingSystem.IsWindows() && info.Length == 0) return FileKind.Other;
        return FileKind.Regular;
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_LStat", CharSet = CharSet.Ansi, BestFitMapping = false)]
    static extern int LStat(string path, byte[] status);

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", CharSet = CharSet.Ansi, BestFitMapping = false)]
    static extern int Stat(string path, byte[] status);
}
