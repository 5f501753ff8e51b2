namespace CardCraft;

/// <summary>Set-up action: makes the pixel font draw crisp.</summary>
public sealed class FontFixer(Font fontToFix) : Component
{
    public Font FontToFix => fontToFix;

    public void Fix()
    {
        FontToFix.PointSampling = true;
        Log.Info("fixed");
    }
}
