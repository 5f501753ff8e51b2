using System.Runtime.InteropServices;

namespace CardCraft;

/// <summary>
/// Renames a file within its file system and nothing more: where the runtime's move would copy across file systems
/// (and leave a torn copy on a full disk), this fails instead.
/// </summary>
public static class FileRename
{
    public static void Move(string from, string to)
    {
        DataFolderLock.CheckWrite(from);
        DataFolderLock.CheckWrite(to);
        if (OperatingSystem.IsWindows())
        {
            File.Move(from, to);
            return;
        }
        if (File.Exists(to) || Directory.Exists(to)) throw new IOException($"{to}: 已经存在");
        if (Rename(from, to) == 0) return;
        int errno = Marshal.GetLastPInvokeError();
        throw new IOException($"{from}: {Marshal.GetPInvokeErrorMessage(errno)}");
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Rename", CharSet = CharSet.Ansi, BestFitMapping = false, SetLastError = true)]
    static extern int Rename(string from, string to);
}
