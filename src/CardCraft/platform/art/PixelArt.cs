/*
 * Turns the text of art files into finished sprites in two passes. Read makes one PixelArt, and
 * Parse stores palettes and definitions under names that the files share; only then does Draw run
 * for each exported sprite. Draw fills a grid from its rows, or has Compose run each body line as
 * an ArtCommand on a PixelCanvas. A command that names another picture goes through Reference back
 * into Draw, so drawing is recursive. A mistake found on the way ends the whole read with a
 * PixelArtException.
 */
using System.Globalization;

namespace CardCraft;

/// <summary>
/// Reads the game's text pixel art (the format is described in assets/sprites/README.md).
/// All files are read first and each picture is drawn when first needed, so art may build on art from any file.
/// </summary>
internal sealed class PixelArt
{
    /// <summary>A sprite or part as written: a grid when it has no size, drawing commands when it has one.</summary>
    sealed record Definition(string Name, string File, int Line, bool Exported, int Width, int Height, int Border, string Palette, int PaletteLine)
    {
        public List<(int Line, string Text)> Body { get; } = [];
        /// <summary>
        /// Zero can only mean that no size was written, since OpenDefinition accepts none below 1.
        /// </summary>
        public bool IsGrid => Width == 0;
    }

    sealed record PaletteDefinition(string Name, string File, int Line)
    {
        public Dictionary<char, uint> Colors { get; } = [];
    }

    const string GlyphPrefix = "glyph/";
    const int SpaceAdvance = 5;
    const uint White = 0xffffffff;

    readonly Dictionary<string, PaletteDefinition> palettes = [];
    readonly Dictionary<string, Definition> definitions = [];
    /// <summary>
    /// Keeps the order of writing for Read, which a dictionary does not promise.
    /// </summary>
    readonly List<Definition> written = [];
    readonly Dictionary<string, Sprite> drawn = [];
    /// <summary>
    /// Names whose drawing has begun but not ended: the chain of uses that led to the current
    /// picture.
    /// </summary>
    readonly HashSet<string> drawing = [];

    /// <summary>Every exported sprite of the files, in the order written.</summary>
    public static List<Sprite> Read(IEnumerable<(string File, string Text)> files)
    {
        var art = new PixelArt();
        foreach (var (file, text) in files) art.Parse(file, text);
        // A part is drawn only when something reaches it, so the body of a part that no exported
        // sprite uses is stored but not run.
        return art.written.Where(d => d.Exported).Select(art.Draw).ToList();
    }

    /// <summary>
    /// Gives each line to whatever was opened last: a header closes the open palette or definition,
    /// and other lines belong to the one now open, so openPalette and open are never both set. The
    /// palette named by 'use' holds for the definitions below it until the next 'use'; being a
    /// local, it does not carry over to the next file.
    /// </summary>
    void Parse(string file, string text)
    {
        string? palette = null;
        int paletteLine = 0;
        PaletteDefinition? openPalette = null;
        Definition? open = null;
        string[] lines = text.Split('\n');
        for (int n = 1; n <= lines.Length; n++)
        {
            // Trim also takes the carriage return that Windows line ends leave after the split. It
            // takes indentation too, so a grid can't use leading spaces as clear pixels.
            string line = WithoutComment(lines[n - 1]).Trim();
            if (line.Length == 0) continue;
            string[] words = line.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
            // Headers always have an argument, so a grid row (never spaced) can't be mistaken for one.
            if (words.Length > 1 && words[0] is "palette" or "use" or "sprite" or "part")
            {
                openPalette = null;
                open = null;
                switch (words[0])
                {
                    case "palette":
                        openPalette = OpenPalette(file, n, words);
                        break;
                    case "use":
                        if (words.Length != 2) throw new PixelArtException(file, n, "write 'use PALETTE'");
                        // Only noted here: the palette may be defined further down or in another
                        // file, and Draw looks it up.
                        palette = words[1];
                        paletteLine = n;
                        break;
                    default:
                        if (palette == null) throw new PixelArtException(file, n, $"{words[1]} has no palette: write 'use PALETTE' above it");
                        open = OpenDefinition(file, n, words, palette, paletteLine);
                        break;
                }
            }
            else if (openPalette != null) AddColor(openPalette, file, n, words);
            else if (open != null) open.Body.Add((n, line));
            else throw new PixelArtException(file, n, "expected palette, use, sprite or part");
        }
    }

    /// <summary>'#' starts a comment at the start of a line or when it stands alone as a word, so '#ff8800' stays a colour.</summary>
    static string WithoutComment(string line)
    {
        string trimmed = line.TrimStart();
        if (trimmed.StartsWith('#')) return "";
        // Starts at 1 because it looks at the character before. In 'k #1a1a24 # dark' the first
        // '#' is followed by a digit and stays; the second has a space on both sides and cuts the
        // line.
        for (int i = 1; i < line.Length; i++)
            if (line[i] == '#' && char.IsWhiteSpace(line[i - 1]) && (i + 1 == line.Length || char.IsWhiteSpace(line[i + 1])))
                return line[..i];
        return line;
    }

    PaletteDefinition OpenPalette(string file, int n, string[] words)
    {
        if (words.Length != 2) throw new PixelArtException(file, n, "write 'palette NAME'");
        if (palettes.TryGetValue(words[1], out var earlier))
            throw new PixelArtException(file, n, $"palette {words[1]} is already defined at {earlier.File}:{earlier.Line}");
        var palette = new PaletteDefinition(words[1], file, n);
        palettes.Add(palette.Name, palette);
        return palette;
    }

    static void AddColor(PaletteDefinition palette, string file, int n, string[] words)
    {
        if (words.Length != 2 || words[0].Length != 1)
            throw new PixelArtException(file, n, "a palette line is one character and a colour: 'k #1a1a24', 'k #1a1a2480' or '. clear'");
        char key = words[0][0];
        if (key == '#') throw new PixelArtException(file, n, "'#' starts comments and can't be a palette character");
        if (palette.Colors.ContainsKey(key)) throw new PixelArtException(file, n, $"'{key}' is already in palette {palette.Name}");
        palette.Colors.Add(key, ParseColor(file, n, words[1]));
    }

    static uint ParseColor(string file, int n, string text)
    {
        // Alpha 0, which PixelCanvas.Plot skips: a see-through pixel in a grid, while in a drawing
        // command it leaves the canvas as it was.
        if (text == "clear") return 0;
        string hex = text.StartsWith('#') ? text[1..] : text;
        // Six digits get full alpha added, so 1a1a24 becomes 0x1a1a24ff; eight carry their own.
        // The length is checked because TryParse alone would take shorter numbers.
        if ((hex.Length == 6 || hex.Length == 8) && uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint value))
            return hex.Length == 6 ? value << 8 | 0xff : value;
        throw new PixelArtException(file, n, $"'{text}' is not a colour: use #rrggbb, #rrggbbaa or clear");
    }

    Definition OpenDefinition(string file, int n, string[] words, string palette, int paletteLine)
    {
        string name = words[1];
        int width = 0, height = 0, border = 0;
        foreach (string option in words.Skip(2))
        {
            string[] size = option.Split('x');
            // A failed TryParse sets its variable to 0, but a bad option always ends in the throw
            // below, so that zero never reaches a definition.
            if (option.StartsWith("border=", StringComparison.Ordinal) && int.TryParse(option["border=".Length..], out border) && border > 0) continue;
            if (size.Length == 2 && int.TryParse(size[0], out width) && int.TryParse(size[1], out height) && width > 0 && height > 0) continue;
            throw new PixelArtException(file, n, $"'{option}' is neither a size (WxH) nor border=N");
        }
        if (definitions.TryGetValue(name, out var earlier))
            throw new PixelArtException(file, n, $"{name} is already defined at {earlier.File}:{earlier.Line}");
        var definition = new Definition(name, file, n, words[0] == "sprite", width, height, border, palette, paletteLine);
        definitions.Add(name, definition);
        written.Add(definition);
        return definition;
    }

    /// <summary>
    /// Draws a definition once and shares the Sprite with later uses. The name stays in drawing
    /// only while the body runs, so a part may be used many times in a row, yet one that leads back
    /// to itself is caught by Reference. An exception leaves the name behind, which does no harm
    /// because it ends the whole read.
    /// </summary>
    Sprite Draw(Definition definition)
    {
        if (drawn.TryGetValue(definition.Name, out var done)) return done;
        drawing.Add(definition.Name);
        if (!palettes.TryGetValue(definition.Palette, out var palette))
            throw new PixelArtException(definition.File, definition.PaletteLine, $"no palette named {definition.Palette}");
        var sprite = definition.IsGrid ? DrawGrid(definition, palette) : Compose(definition, palette);
        drawing.Remove(definition.Name);
        drawn.Add(definition.Name, sprite);
        return sprite;
    }

    static Sprite DrawGrid(Definition definition, PaletteDefinition palette)
    {
        var rows = definition.Body;
        if (rows.Count == 0) throw new PixelArtException(definition.File, definition.Line, $"{definition.Name} has no rows");
        int width = rows[0].Text.Length, height = rows.Count;
        // A grid's size is known only from its rows, so the border is checked here and not at the
        // header. It must fit twice into the shorter side: 12x10 allows 5 but not 6.
        if (definition.Border * 2 > Math.Min(width, height))
            throw new PixelArtException(definition.File, definition.Line, $"border {definition.Border} does not fit {width}x{height}");
        var pixels = new uint[width * height];
        for (int y = 0; y < height; y++)
        {
            // Each row carries its own line number, since blank and comment lines between rows are
            // dropped and y alone can't give it.
            var (line, text) = rows[y];
            if (text.Length != width)
                throw new PixelArtException(definition.File, line, $"row is {text.Length} wide but the first row of {definition.Name} is {width}");
            for (int x = 0; x < width; x++)
                pixels[y * width + x] = Lookup(palette, definition.File, line, text[x]);
        }
        return new Sprite(definition.Name, width, height, pixels, definition.Border);
    }

    static uint Lookup(PaletteDefinition palette, string file, int line, char key) =>
        palette.Colors.TryGetValue(key, out uint color) ? color
        : throw new PixelArtException(file, line, $"'{key}' is not in palette {palette.Name}");

    /// <summary>
    /// The canvas starts fully clear and each command blends over the ones before, so the order of
    /// body lines matters.
    /// </summary>
    Sprite Compose(Definition definition, PaletteDefinition palette)
    {
        if (definition.Border * 2 > Math.Min(definition.Width, definition.Height))
            throw new PixelArtException(definition.File, definition.Line, $"border {definition.Border} does not fit {definition.Width}x{definition.Height}");
        var canvas = new PixelCanvas(definition.Width, definition.Height);
        foreach (var (line, text) in definition.Body)
            Run(new ArtCommand(definition.File, line, text, palette.Name, key => Lookup(palette, definition.File, line, key)), canvas);
        return new Sprite(definition.Name, canvas.Width, canvas.Height, canvas.Pixels, definition.Border);
    }

    /// <summary>
    /// C# evaluates arguments from left to right, so the Int and Paint calls inside one canvas call
    /// take the words as written. Changing the parameter order of a canvas method would therefore
    /// change the file format.
    /// </summary>
    void Run(ArtCommand command, PixelCanvas canvas)
    {
        switch (command.Verb)
        {
            case "rect":
                canvas.Rect(command.Int(), command.Int(), command.Int(), command.Int(), command.Paint());
                break;
            case "oval":
                canvas.Oval(command.Int(), command.Int(), command.Int(), command.Int(), command.Paint());
                break;
            case "line":
                canvas.Line(command.Int(), command.Int(), command.Int(), command.Int(), command.Paint());
                break;
            case "poly":
                // Pairs are taken until one word is left, the colour: 'poly 0 0 8 0 4 6 k' gives
                // three corners and k. With one number too many, the colour is read as a
                // coordinate and Int fails on it.
                var points = new List<(int, int)>();
                while (command.Remaining > 1) points.Add((command.Int(), command.Int()));
                if (points.Count < 3) throw command.Fail("poly needs at least three corners, then a colour");
                canvas.Polygon(points.ToArray(), command.Paint());
                break;
            case "place":
                {
                    var sprite = Reference(command, command.Word("a sprite name"));
                    int x = command.Int(), y = command.Int();
                    bool flip = false;
                    uint tint = White;
                    // Flip and tint may come in either order, and the last tint wins. Any other
                    // word ends the loop unread, for End to report.
                    while (command.Remaining > 0)
                    {
                        if (command.Flag("flip")) flip = true;
                        else if (command.Tint() is uint t) tint = t;
                        else break;
                    }
                    canvas.Place(sprite, x, y, flip, tint);
                    break;
                }
            case "frame":
                {
                    var sprite = Reference(command, command.Word("a sprite name"));
                    int x = command.Int(), y = command.Int(), w = command.Int(), h = command.Int();
                    // The corners keep their size, so below twice the border they would overlap;
                    // at exactly twice, only corners are left and nothing is stretched.
                    if (w < sprite.Border * 2 || h < sprite.Border * 2)
                        throw command.Fail($"{sprite.Name} can't be framed smaller than its border allows");
                    canvas.NineSlice(sprite, x, y, w, h, command.Tint() ?? White);
                    break;
                }
            case "text":
                {
                    int x = command.Int(), y = command.Int();
                    uint color = command.Color();
                    foreach (char c in command.Rest())
                    {
                        if (c == ' ') { x += SpaceAdvance; continue; }
                        var glyph = Reference(command, GlyphPrefix + c);
                        canvas.Stamp(glyph, x, y, color);
                        // One clear column follows each glyph: with glyphs 4 wide, 'a b' puts b at
                        // x + 4 + 1 + 5 = x + 10.
                        x += glyph.Width + 1;
                    }
                    break;
                }
            default:
                throw command.Fail($"'{command.Verb}' is not a command: use rect, oval, line, poly, place, frame or text");
        }
        command.End();
    }

    Sprite Reference(ArtCommand command, string name)
    {
        if (!definitions.TryGetValue(name, out var definition))
            throw command.Fail(name.StartsWith(GlyphPrefix, StringComparison.Ordinal) ? $"no glyph for '{name[GlyphPrefix.Length..]}' (part {name})" : $"no sprite or part named {name}");
        // Has to come before Draw, which would find no finished sprite for this name and recurse
        // without end. If a places b and b places a, drawing a fails at the line in b.
        if (drawing.Contains(name)) throw command.Fail($"{name} is used inside itself");
        return Draw(definition);
    }
}
