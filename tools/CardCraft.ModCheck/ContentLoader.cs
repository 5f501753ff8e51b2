namespace CardCraft.ModCheck;

/// <summary>Reads a mods folder with the game's own rules: the same files in the same order, the same sorting of lines, the same definitions.</summary>
public static class ContentLoader
{
    public static ModContent Load(string folder)
    {
        var attributes = new List<Defined<AttributeDef>>();
        var resources = new List<Defined<ResourceDef>>();
        var formulas = new List<Defined<FormulaDef>>();
        var rejected = new List<RejectedLine>();
        var named = new List<(string, Source)>();
        var seen = new HashSet<string>();
        var attributeKeys = new HashSet<string>();
        var transports = new HashSet<string>();
        var locations = new HashSet<string>();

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
                catch (Exception e)
                {
                    // The game stops here; the checker notes the reason and reads on.
                    rejected.Add(new RejectedLine(at, line, e.Message));
                }
            }
        }
        return new ModContent(folder, attributes, resources, formulas, rejected, named);

        void Accept(string line, Source at)
        {
            var tokens = Config.Tokens(line);
            switch (Config.Classify(tokens))
            {
                case LineKind.Attribute:
                {
                    var def = new AttributeDef(line, tokens);
                    A.Assert(attributeKeys.Add(def.Key), ContentErrors.DuplicateAttribute(def.Key));
                    attributes.Add(new(def, at));
                    Name(at, def.Key);
                    break;
                }
                case LineKind.Resource:
                {
                    var def = new ResourceDef(line, tokens);
                    A.Assert(!transports.Contains(def.Transport), ContentErrors.DuplicateTransport(def.Transport));
                    A.Assert(!locations.Contains(def.Location), ContentErrors.DuplicateLocation(def.Location));
                    transports.Add(def.Transport);
                    locations.Add(def.Location);
                    resources.Add(new(def, at));
                    // "游戏" only names the home; no card of that name exists.
                    if (def.Transport != Key.ROOT) Name(at, def.Transport);
                    Name(at, def.Location);
                    Name(at, def.Content.Keys.ToArray());
                    break;
                }
                default:
                {
                    var def = new FormulaDef(line, tokens);
                    formulas.Add(new(def, at));
                    Name(at, [.. def.Pattern(), .. def.Outputs()]);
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
}
