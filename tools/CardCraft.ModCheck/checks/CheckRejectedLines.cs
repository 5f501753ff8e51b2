namespace CardCraft.ModCheck;

/// <summary>Lines the game refuses to load, with the reason its error page gives.</summary>
public sealed class CheckRejectedLines : IContentCheck
{
    public void Run(Report error, Report warning, ModContent content)
    {
        foreach (var line in content.Rejected) error(line.At, line.Message);
    }
}
