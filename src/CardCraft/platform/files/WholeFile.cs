using System.Text;

namespace CardCraft;

/// <summary>Whole-file writes that never leave a torn file: write beside the target, then rename over it.</summary>
public static class WholeFile
{
    static readonly UTF8Encoding utf8NoBom = new(false);

    public static void WriteText(string path, string text) => WriteBytes(path, utf8NoBom.GetBytes(text));

    public static void WriteBytes(string path, ReadOnlySpan<byte> bytes)
    {
        DataFolderLock.CheckWrite(path);
        var temp = path + DataFile.LeftoverMark + Environment.ProcessId;
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
