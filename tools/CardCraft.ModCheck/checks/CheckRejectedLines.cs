namespace CardCraft.ModCheck;

/// <summary>Lines the game refuses to load: why, and what its error page says.</summary>
public sealed class CheckRejectedLines : IContentCheck
{
    public void Run(Report error, Report warning, ModContent content)
    {
        foreach (var line in content.Rejected)
            error(line.At, line.Reason + (line.GameMessage.Contains('\n')
                // A check without a message carries only the call stack, which differs between the game and this tool.
                ? "（游戏的错误页只列出调用栈）"
                : $"（游戏的错误页：{line.GameMessage}）"));
    }
}
