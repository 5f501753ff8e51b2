namespace CardCraft.ModCheck;

/// <summary>
/// Reads a mods folder with the game's own rules: the same files in the same order, the same sorting of lines, the
/// same definitions and the same registrations, so a refused line fails with the game's own exception.
/// </summary>
public static class ContentLoader
{
    sealed class Refused(string reason, string gameMessage) : Exception(reason)
    {
        public string GameMessage { get; } = gameMessage;
    }

    public static ModContent Load(string folder)
    {
        var attributes = new List<Defined<AttributeDef>>();
        var resources = new List<Defined<ResourceDef>>();
        var formulas = new List<Defined<FormulaDef>>();
        var rejected = new List<RejectedLine>();
        var named = new List<(string, Source)>();
        var seen = new HashSet<string>();
        // Registered as the game registers them; only the values differ.
        var attributeKeys = new Dictionary<string, Source>();
        var transports = new Dictionary<string, Source>();
        var locations = new Dictionary<string, Source>();

        foreach (var entry in FolderListing.Entries(folder))
        {
            if (entry.EndsWith(".meta", StringComparison.Ordinal) || !File.Exists(entry)) continue;
            var file = Path.GetFileName(entry);
            var lines = File.ReadAllLines(entry);
            for (int i = 0; i < lines.Length; i++)
            {
                var line = lines[i].Trim();
                if (StringUtil.IsCommentOrEmpty(line)) continue;
                var at = new Source(file, i + 1);
                try
                {
                    Accept(line, at);
                }
                catch (Refused e)
                {
                    // The game stops here; the checker notes the reason and reads on.
                    rejected.Add(new RejectedLine(at, line, e.Message, e.GameMessage));
                }
            }
        }
        return new ModContent(folder, attributes, resources, formulas, rejected, named);

        void Accept(string line, Source at)
        {
            var tokens = Config.Tokens(line);
            switch (Step(() => Config.Classify(tokens), () => Refusals.OneToken(tokens[0])))
            {
                case LineKind.Attribute:
                {
                    var def = Step(() => new AttributeDef(line, tokens),
                        () => tokens.Length < 3 ? Refusals.NoTags(tokens[0]) : Refusals.RepeatedTag(tokens[0], Repeated(tokens.Skip(2))));
                    Step(() => attributeKeys.Add(def.Key, at), () => Refusals.SecondAttribute(def.Key, attributeKeys[def.Key]));
                    attributes.Add(new(def, at));
                    Name(at, def.Key);
                    break;
                }
                case LineKind.Resource:
                {
                    var def = Step(() => new ResourceDef(line, tokens),
                        () => tokens.Length % 2 != 0 ? Refusals.UnpairedPool(tokens[2])
                            : Refusals.RepeatedPoolItem(tokens[2], Repeated(tokens.Skip(4).Where((_, i) => i % 2 == 0))));
                    // Like the game, a line refused for its place keeps its vehicle registered.
                    Step(() => transports.Add(def.Transport, at), () => Refusals.SecondTransport(def.Transport, transports[def.Transport]));
                    Step(() => locations.Add(def.Location, at), () => Refusals.SecondLocation(def.Location, locations[def.Location]));
                    resources.Add(new(def, at));
                    // "游戏" only names the home; no card of that name exists.
                    if (def.Transport != Key.ROOT) Name(at, def.Transport);
                    Name(at, [def.Location, .. def.Content.Keys]);
                    break;
                }
                default:
                {
                    var def = Step(() => new FormulaDef(line, tokens),
                        () => Array.LastIndexOf(tokens, ":") == 0 ? Refusals.LeadingColon(line)
                            : !FormulaParts.SeparatorsInOrder(tokens) ? Refusals.SeparatorsOutOfOrder(line)
                            : Refusals.NoEffect(line));
                    formulas.Add(new(def, at));
                    if (def.SeparatorsInOrder()) Name(at, [.. def.Pattern(), .. def.Outputs()]);
                    break;
                }
            }
        }

        void Name(Source at, params string[] cards)
        {
            foreach (var card in cards)
                if (seen.Add(card)) named.Add((card, at));
        }
    }

    /// <summary>Runs a step of the game's loading; if the game would refuse the line there, says why.</summary>
    static T Step<T>(Func<T> step, Func<string> reason)
    {
        try
        {
            return step();
        }
        catch (Exception e)
        {
            throw new Refused(reason(), e.Message);
        }
    }

    static void Step(Action step, Func<string> reason) => Step(() => { step(); return 0; }, reason);

    static string Repeated(IEnumerable<string> tokens)
    {
        var seen = new HashSet<string>();
        return tokens.First(t => !seen.Add(t));
    }
}
