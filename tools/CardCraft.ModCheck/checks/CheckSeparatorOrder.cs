namespace CardCraft.ModCheck;

/// <summary>Formulas whose ":", "=" and ">" are out of order: the game reads them anyway, into something else.</summary>
public sealed class CheckSeparatorOrder : IContentCheck
{
    public void Run(Report error, Report warning, ModContent content)
    {
        foreach (var formula in content.Formulas.Where(f => !f.SeparatorsInOrder))
            error(formula.At, Refusal.SeparatorsOutOfOrder(formula.ContentRaw) + "；游戏照样读入，却读成了别的意思");
    }
}
