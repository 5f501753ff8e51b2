using System.Globalization;

namespace CardCraft;

/// <summary>
/// Reads a music track written as text. One statement a line, "//" starts a comment:
/// <code>
/// title: 林间小路                       the name the music page shows
/// tempo: 84                            beats a minute
/// voice lead: square duty=0.25 attack=0.01 decay=0.3 sustain=0.5 release=0.2 volume=0.4
///             vibrato=5 depth=0.1 drop=0 detune=0 lowpass=3000 highpass=0 echo=0.75
/// phrase hook: c5:1 e5 g5:2 | a5:0.5 g5 e5:3
/// lead: r:4 $hook*2 c5+e5+g5:4
/// </code>
/// A voice names its wave (sine, square, triangle, saw, noise) and any settings it changes. A note is a pitch
/// (letter, optional # or b, octave) or r for a rest, with ":beats" (a number or a fraction like 1/3); without
/// one it keeps the length of the note before it on the same line. Pitches joined with + sound together.
/// $name plays a phrase, $name*3 plays it three times; a bar line | is only for the eye. Lines of one voice
/// follow each other, and all voices must end together.
/// </summary>
internal sealed class ScoreReader
{
    // A switch, not a frozen dictionary: that loaded an assembly of its own into every running game.
    static Waveform? WaveNamed(string word) => word switch
    {
        "sine" => Waveform.Sine,
        "square" => Waveform.Square,
        "triangle" => Waveform.Triangle,
        "saw" => Waveform.Saw,
        "noise" => Waveform.Noise,
        _ => null,
    };

    const string WaveNames = "sine, square, triangle, saw, noise";

    readonly string file;
    readonly Dictionary<string, VoiceSheet> voices = new(StringComparer.Ordinal);
    readonly Dictionary<string, Phrase> phrases = new(StringComparer.Ordinal);
    string? title;
    double tempo;
    int line;

    ScoreReader(string file) => this.file = file;

    /// <summary>Reads a score; a mistake throws a FormatException naming the file and line.</summary>
    public static Score Read(string text, string file) => new ScoreReader(file).ReadAll(text);

    Score ReadAll(string text)
    {
        var lines = text.Split('\n');
        for (line = 1; line <= lines.Length; line++)
        {
            string statement = lines[line - 1];
            int comment = statement.IndexOf("//", StringComparison.Ordinal);
            if (comment >= 0) statement = statement[..comment];
            statement = statement.Trim();
            if (statement.Length > 0) ReadStatement(statement);
        }
        line = 0;
        if (title is null) throw Fail("no title line");
        if (tempo == 0) throw Fail("no tempo line");
        if (voices.Count == 0) throw Fail("no voice");
        var sheets = voices.Values.ToList();
        var longest = sheets.MaxBy(v => v.At)!;
        foreach (var v in sheets)
        {
            if (v.At == 0) throw Fail($"voice {v.Name} has no notes");
            if (Math.Abs(v.At - longest.At) > 1e-6)
                throw Fail($"voice {v.Name} lasts {v.At:0.###} beats but {longest.Name} lasts {longest.At:0.###}");
        }
        return new Score(title, tempo, sheets.Select(v => v.ToVoice()).ToList());
    }

    void ReadStatement(string statement)
    {
        int colon = statement.IndexOf(':');
        if (colon < 0) throw Fail($"expected \"name: ...\" but found \"{statement}\"");
        var head = statement[..colon].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        string body = statement[(colon + 1)..].Trim();
        switch (head)
        {
            case ["title"]:
                if (body.Length == 0) throw Fail("the title is empty");
                title = body;
                break;
            case ["tempo"]:
                tempo = Number(body, "tempo");
                break;
            case ["voice", var name]:
                if (name is "title" or "tempo") throw Fail($"{name} cannot name a voice");
                if (voices.ContainsKey(name)) throw Fail($"voice {name} is declared twice");
                voices[name] = ReadVoice(name, body);
                break;
            case ["phrase", var name]:
                if (phrases.ContainsKey(name)) throw Fail($"phrase {name} is declared twice");
                var notes = new List<ScoreNote>();
                double length = ReadNotes(body, notes, 0);
                phrases[name] = new Phrase(notes, length);
                break;
            case [var name] when voices.TryGetValue(name, out var sheet):
                sheet.At = ReadNotes(body, sheet.Notes, sheet.At);
                break;
            default:
                throw Fail($"\"{string.Join(' ', head)}\" is not a declared voice nor title, tempo, voice or phrase");
        }
    }

    VoiceSheet ReadVoice(string name, string body)
    {
        var words = body.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length == 0 || WaveNamed(words[0]) is not { } wave)
            throw Fail($"voice {name} needs a wave first: {WaveNames}");
        var settings = new Dictionary<string, float>
        {
            ["duty"] = 0.5f, ["attack"] = 0.01f, ["decay"] = 0.1f, ["sustain"] = 0.7f, ["release"] = 0.1f,
            ["volume"] = 0.5f, ["vibrato"] = 0, ["depth"] = 0, ["drop"] = 0, ["detune"] = 0,
            ["lowpass"] = 0, ["highpass"] = 0, ["echo"] = 0,
        };
        foreach (var word in words.Skip(1))
        {
            var pair = word.Split('=');
            if (pair.Length != 2 || !settings.ContainsKey(pair[0]))
                throw Fail($"\"{word}\" is not a voice setting; known: {string.Join(", ", settings.Keys)}");
            settings[pair[0]] = (float)Number(pair[1], pair[0], allowZero: true);
        }
        if (settings["sustain"] > 1) throw Fail("sustain is a level from 0 to 1");
        var envelope = new Envelope(settings["attack"], settings["decay"], settings["sustain"], settings["release"]);
        var instrument = new Instrument(wave, envelope, settings["volume"], settings["duty"],
            settings["vibrato"], settings["depth"], settings["drop"], settings["detune"]);
        return new VoiceSheet(name, instrument, settings["lowpass"], settings["highpass"], settings["echo"]);
    }

    /// <summary>Appends the notes of a line starting at beat at; returns the beat after the last one.</summary>
    double ReadNotes(string body, List<ScoreNote> notes, double at)
    {
        double length = 1;
        foreach (var token in body.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|") continue;
            if (token[0] == '$')
            {
                at = PlayPhrase(token, notes, at);
                continue;
            }
            int colon = token.IndexOf(':');
            string pitches = colon < 0 ? token : token[..colon];
            if (colon >= 0) length = Beats(token[(colon + 1)..], token);
            if (pitches != "r")
                foreach (var pitch in pitches.Split('+'))
                    notes.Add(new ScoreNote(at, length, Pitch(pitch, token)));
            at += length;
        }
        return at;
    }

    double PlayPhrase(string token, List<ScoreNote> notes, double at)
    {
        var parts = token[1..].Split('*');
        int times = 1;
        if (parts.Length > 2 || parts.Length == 2 && (!int.TryParse(parts[1], CultureInfo.InvariantCulture, out times) || times < 1))
            throw Fail($"\"{token}\" should be $name or $name*times");
        if (!phrases.TryGetValue(parts[0], out var phrase))
            throw Fail($"phrase {parts[0]} is not declared above");
        for (int i = 0; i < times; i++)
        {
            foreach (var note in phrase.Notes)
                notes.Add(note with { Start = note.Start + at });
            at += phrase.Beats;
        }
        return at;
    }

    int Pitch(string text, string token)
    {
        int? letter = text.Length == 0 ? null : char.ToLowerInvariant(text[0]) switch
        {
            'c' => 0,
            'd' => 2,
            'e' => 4,
            'f' => 5,
            'g' => 7,
            'a' => 9,
            'b' => 11,
            _ => null,
        };
        int i = 1;
        int shift = 0;
        if (text.Length > 2 && (text[1] == '#' || text[1] == 'b'))
        {
            shift = text[1] == '#' ? 1 : -1;
            i = 2;
        }
        if (letter is not int semitone
            || !int.TryParse(text.AsSpan(i), NumberStyles.None, CultureInfo.InvariantCulture, out int octave) || octave > 8)
            throw Fail($"\"{token}\": \"{text}\" is not a pitch like c4, f#5 or bb3");
        return 12 * (octave + 1) + semitone + shift;
    }

    double Beats(string text, string token)
    {
        var parts = text.Split('/');
        double beats = parts.Length <= 2 ? Decimal(parts[0]) : double.NaN;
        if (parts.Length == 2) beats /= Decimal(parts[1]);
        if (beats > 0 && double.IsFinite(beats)) return beats;
        throw Fail($"\"{token}\": \"{text}\" is not a length in beats like 1, 0.5 or 1/3");
    }

    static double Decimal(string text) =>
        double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double value) ? value : double.NaN;

    double Number(string text, string what, bool allowZero = false)
    {
        double value = Decimal(text);
        if (value > 0 || allowZero && value == 0) return value;
        throw Fail($"{what} needs a {(allowZero ? "" : "positive ")}number, not \"{text}\"");
    }

    FormatException Fail(string problem) => new(line > 0 ? $"{file}:{line}: {problem}" : $"{file}: {problem}");

    sealed record Phrase(List<ScoreNote> Notes, double Beats);

    sealed class VoiceSheet(string name, Instrument instrument, float lowPass, float highPass, double echo)
    {
        public string Name { get; } = name;
        public List<ScoreNote> Notes { get; } = [];
        public double At { get; set; }

        public ScoreVoice ToVoice() => new(Name, instrument, lowPass, highPass, echo, Notes, At);
    }
}
