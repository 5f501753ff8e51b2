namespace CardCraft.ModCheck;

/// <summary>Lines the game refuses to load: why, and what its error page says; and folder entries it cannot read.</summary>
public sealed class CheckRejectedLines : IContentCheck
{
    public void Run(Report error, Report warning, ModContent content)
    {
        foreach (var refusal in content.Refusals)
        {
            if (refusal.Kind == RefusalKind.Skipped) warning(refusal.At, refusal.Reason + "，游戏也跳过它");
            else if (refusal.Kind == RefusalKind.Unreadable) error(refusal.At, refusal.Reason);
            else error(refusal.At, refusal.Reason + (refusal.GameMessage.Contains('\n')
                // A check without a message carries only the call stack, which differs between the game and this tool.
                ? "（游戏的错误页只列出调用栈）"
                : $"（游戏的错误页：{refusal.GameMessage}）"));
        }
    }
}
