using System.Text;

namespace CardCraft;

/// <summary>
/// A content tool: writes a formula text with every line's tokens in reverse order. The game never calls it; it is for
/// mod authors turning formulas written the other way round.
/// </summary>
public static class ConfigTool
{
    public static void ReverseFunctorFormulas(string text, string path)
    {
        var result = new StringBuilder();
        foreach (var piece in text.Split('\n'))
        {
            var line = piece.Trim();
            if (line.Length == 0) result.Append('\n');
            else if (line.StartsWith('#')) result.Append(line).Append('\n');
            else result.Append(ReversedLine(line));
        }
        WholeFile.WriteText(path, result.ToString());
    }

    public static string ReversedLine(string line)
    {
        var pieces = line.Split(' ');
        Array.Reverse(pieces);
        return string.Join(' ', pieces) + "\n";
    }
}
