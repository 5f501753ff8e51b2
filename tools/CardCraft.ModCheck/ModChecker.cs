namespace CardCraft.ModCheck;

/// <summary>Loads a mods folder with the game's loader, keeping every refusal, and runs every check over it.</summary>
public static class ModChecker
{
    static readonly IContentCheck[] checks =
    [
        new CheckRejectedLines(),
        new CheckHome(),
        new CheckPoolWeights(),
        new CheckSeparatorOrder(),
        new CheckMissingIngredients(),
        new CheckUnobtainableCards(),
        new CheckUnreachablePlaces(),
        new CheckShadowedFormulas(),
        new CheckHeaderFormulas(),
        new CheckWorthlessAlternatives(),
        new CheckOffRoadPlaces(),
        new CheckNotes(),
    ];

    public static ModContent Load(string folder)
    {
        var rules = new Ruleset();
        var refusals = new List<Refusal>();
        new RulesetLoader(rules, refusals.Add).ReadFolder(folder);
        return new ModContent(folder, rules, refusals, CardNotes.Read(folder));
    }

    public static CheckResult Run(string folder)
    {
        var content = Load(folder);
        var findings = new List<Finding>();
        foreach (var check in checks)
            check.Run(
                (at, message) => findings.Add(new Finding(at, Severity.Error, message)),
                (at, message) => findings.Add(new Finding(at, Severity.Warning, message)),
                content);
        var sorted = findings
            .OrderBy(f => f.At.File, StringComparer.Ordinal)
            .ThenBy(f => f.At.Line)
            .ToArray();
        return new CheckResult(content, sorted);
    }
}
