namespace CardCraft.ModCheck;

/// <summary>Formulas that never apply because an earlier one of the same key always matches first.</summary>
public sealed class CheckShadowedFormulas : IContentCheck
{
    public void Run(Report error, Report warning, ModContent content)
    {
        foreach (var (later, earlier) in content.Shadowed)
            warning(later.At,
                $"配方 {later.ContentRaw} 永远不会生效：钥匙 {later.Key} 的配方 {earlier.ContentRaw} ({earlier.At}) 总在它之前匹配");
    }
}
