namespace CardCraft.ModCheck;

/// <summary>A new game needs the resource line of "游戏" to know where it starts.</summary>
public sealed class CheckHome : IContentCheck
{
    public void Run(Report error, Report warning, ModContent content)
    {
        if (content.Home == null)
            error(content.FolderSource, $"没有任何一行以 \"{Key.ROOT} ~\" 开头，新游戏找不到出发的地点");
    }
}
