namespace CardCraft.ModCheck;

/// <summary>Notes on cards no content line names: a typo in the key, or a card its mod has since renamed.</summary>
public sealed class CheckNotes : IContentCheck
{
    public void Run(Report error, Report warning, ModContent content)
    {
        foreach (var (key, _, at) in content.Notes.Entries)
            if (!content.IsNamed(key)) warning(at, $"注释的卡牌 {key} 没有任何内容行提到");
    }
}
