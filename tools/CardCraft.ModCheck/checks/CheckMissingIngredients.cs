namespace CardCraft.ModCheck;

/// <summary>Conditions and inputs that nothing makes and no pool holds: the formula can never be used.</summary>
public sealed class CheckMissingIngredients : IContentCheck
{
    public void Run(Report error, Report warning, ModContent content)
    {
        foreach (var formula in content.WellFormed)
            for (int i = 0; i < formula.PatternCount; i++)
            {
                var card = formula.PatternOf(i);
                if (!content.HasSource(card) && formula.PatternIndexOf(card) == i)
                    error(formula.At, $"配方 {formula.ContentRaw} 需要的 {card} 没有来源：没有配方做出它，也没有卡池有它");
            }
    }
}
