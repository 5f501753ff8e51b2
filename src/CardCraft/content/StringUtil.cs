namespace CardCraft;

public static class StringUtil
{
    /// <summary>Whether an already trimmed line is empty or a comment.</summary>
    public static bool IsCommentOrEmpty(string line) => line.Length == 0 || line[0] == '#';
}
