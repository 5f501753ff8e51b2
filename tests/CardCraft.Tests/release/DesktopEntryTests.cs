/*
 * Runs the real install script in a copy of the tarball's layout and checks that the menu entry it
 * writes starts the program from that folder. Each case builds the folder under a temporary root,
 * runs the script with its own data folder, and then reads the Exec line back through
 * LaunchArguments. Getting exactly one argument, equal to the program's path, proves that the
 * quoting survived. Run fails the test on any nonzero exit code, and the finished entry also goes
 * through desktop-file-validate.
 */
using System.Diagnostics;
using System.Text;

namespace CardCraft.Tests.release;

/// <summary>The tarball's menu installer, run from folders whose names a shell or a launcher would trip on.</summary>
public sealed class DesktopEntryTests : IDisposable
{
    readonly TempDataFolder temp = new();

    string root => temp.Path;

    /// <summary>
    /// Each name holds something that bash, the Exec quoting or the % codes treat specially, apart
    /// from the plain first one.
    /// </summary>
    public static TheoryData<string> FolderNames => new()
    {
        "CardCraft", "my games", "salt & pepper", "100% fun", "say \"hi\"", "it's", "$HOME", @"back\slash", "`tick`", "a;b|c>d",
    };

    [Theory]
    [MemberData(nameof(FolderNames))]
    public void The_entry_starts_the_program_in_the_folder_whatever_its_name(string name)
    {
        var folder = Path.Combine(root, name);
        var repo = VersionTests.RepoRoot();
        Directory.CreateDirectory(Path.Combine(folder, "share", "applications"));
        Directory.CreateDirectory(Path.Combine(folder, "share", "icons", "hicolor", "16x16", "apps"));
        File.Copy(Path.Combine(repo, "packaging", "linux", "install-desktop-entry.sh"), Path.Combine(folder, "install-desktop-entry.sh"));
        File.Copy(Path.Combine(repo, "packaging", "linux", "cardcraft.desktop"), Path.Combine(folder, "share", "applications", "cardcraft.desktop"));
        File.Copy(Path.Combine(repo, "packaging", "icons", "cardcraft-16.png"), Path.Combine(folder, "share", "icons", "hicolor", "16x16", "apps", "cardcraft.png"));
        var data = Path.Combine(root, "data");

        // The data folder lies under the temporary root, which keeps the entry out of the real
        // user's menu.
        Run("bash", [Path.Combine(folder, "install-desktop-entry.sh")], data);

        var entry = Path.Combine(data, "applications", "cardcraft.desktop");
        var exec = File.ReadAllLines(entry).Single(l => l.StartsWith("Exec=", StringComparison.Ordinal))["Exec=".Length..];
        Assert.Equal([Path.Combine(folder, "CardCraft")], LaunchArguments(exec));
        Assert.Contains("StartupWMClass=CardCraft", File.ReadAllLines(entry));
        Assert.True(File.Exists(Path.Combine(data, "icons", "hicolor", "16x16", "apps", "cardcraft.png")));
        Run("desktop-file-validate", [entry], data);
    }

    /// <summary>The program and its arguments as a launcher reads an Exec value: the string's escapes, then quoting, then %%.</summary>
    static List<string> LaunchArguments(string value)
    {
        // First pass, over the string's escapes. A backslash in a folder name must be written as
        // four: this pass leaves two, and the quoting pass leaves one.
        var unescaped = new StringBuilder();
        for (int i = 0; i < value.Length; i++)
        {
            if (value[i] != '\\') { unescaped.Append(value[i]); continue; }
            char next = value[++i];
            unescaped.Append(next switch { 's' => ' ', 'n' => '\n', 't' => '\t', 'r' => '\r', _ => next });
        }
        var args = new List<string>();
        var current = new StringBuilder();
        // any records that quotes were seen, so an empty quoted argument "" still counts as one.
        bool quoted = false, any = false;
        var text = unescaped.ToString();
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (quoted && c == '\\') { current.Append(text[++i]); continue; }
            if (c == '"') { quoted = !quoted; any = true; continue; }
            if (!quoted && c == ' ')
            {
                if (any || current.Length > 0) args.Add(current.ToString());
                current.Clear();
                any = false;
                continue;
            }
            // These characters are reserved outside quotes, so meeting one there means the script
            // left out needed quoting.
            if (!quoted) Assert.DoesNotContain(c, "\t\n'\\><~|&;$*?#()`");
            current.Append(c);
        }
        Assert.False(quoted, "unbalanced quotes in " + value);
        if (any || current.Length > 0) args.Add(current.ToString());
        // Comes last because %% is a matter of the finished argument: "100%% fun" becomes "100%
        // fun".
        return args.Select(a => a.Replace("%%", "%", StringComparison.Ordinal)).ToList();
    }

    static void Run(string file, string[] arguments, string dataHome)
    {
        var start = new ProcessStartInfo(file, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["XDG_DATA_HOME"] = dataHome;
        using var process = Process.Start(start)!;
        // Standard output is read in the background while errors are read here. Reading one to its
        // end first could hang once the child fills the other pipe.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{file} failed ({process.ExitCode}): {output.Result}{errors}");
    }

    public void Dispose() => temp.Dispose();
}
