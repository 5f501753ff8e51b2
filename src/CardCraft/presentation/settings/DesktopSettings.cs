using System.Globalization;
using System.Text.Json;

namespace CardCraft;

/// <summary>
/// How the player wants the window and its sound: kept in desktop.json beside the game's settings.json, which keeps
/// its own members. Every value read is brought into range, so a hand-edited file can never break the window.
/// </summary>
public sealed class DesktopSettings
{
    public const string FileName = "desktop.json";
    public const int VolumeStep = 10;
    public const int MaxVolume = 100;

    /// <summary>The smallest window worth restoring; anything smaller was a mistake or a minimised window.</summary>
    public const int MinWindowWidth = 320, MinWindowHeight = 180;

    /// <summary>No display is larger, and no graphics device draws a larger back buffer.</summary>
    public const int MaxWindowSide = 16384;

    /// <summary>Far beyond any display's whole factor of the canvas.</summary>
    public const int MaxScale = 32;

    /// <summary>Percent, 0 to 100 in steps of ten.</summary>
    public int MusicVolume { get; set; } = MaxVolume;

    public int EffectVolume { get; set; } = MaxVolume;

    public bool Fullscreen { get; set; }

    /// <summary>The canvas's whole-number scale; 0 is the largest that fits.</summary>
    public int Scale { get; set; }

    public bool MuteOnFocusLoss { get; set; }

    /// <summary>The window's last place and size in windowed mode, or null before the first close.</summary>
    public int? WindowX { get; set; }

    public int? WindowY { get; set; }
    public int? WindowWidth { get; set; }
    public int? WindowHeight { get; set; }

    /// <summary>The program last ended by an exception nobody caught; the next start says so, then clears it.</summary>
    public bool EndedUnexpectedly { get; set; }

    const int MaxDepth = 4;

    public static string DefaultPath => Path.Combine(DataFolders.Private, FileName);

    /// <summary>
    /// The settings in the file; a missing file gives the defaults, and so does one that cannot be read (damaged, not a
    /// regular file, too large) with one log line.
    /// </summary>
    public static DesktopSettings Load(string path)
    {
        if (!DataFile.Exists(path)) return new DesktopSettings();
        try
        {
            var read = Read(path);
            read.BringIntoRange();
            return read;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or OverflowException)
        {
            Log.Warning($"桌面设置无法读取，使用默认设置 ({path}: {e.Message})");
            return new DesktopSettings();
        }
    }

    /// <summary>Writes the whole file at once; a failure is logged and play goes on with the settings in memory.</summary>
    public void Save(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            WholeFile.WriteText(path, Text());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"桌面设置无法保存 ({path}: {e.Message})");
        }
    }

    /// <summary>Every member, the window's null while unknown; "EndedUnexpectedly" only when it is so.</summary>
    string Text()
    {
        var text = new StringWriter(CultureInfo.InvariantCulture);
        var json = new JsonTextOut(text);
        json.StartObject();
        Integer(json, nameof(MusicVolume), MusicVolume);
        Integer(json, nameof(EffectVolume), EffectVolume);
        Bool(json, nameof(Fullscreen), Fullscreen);
        Integer(json, nameof(Scale), Scale);
        Bool(json, nameof(MuteOnFocusLoss), MuteOnFocusLoss);
        Integer(json, nameof(WindowX), WindowX);
        Integer(json, nameof(WindowY), WindowY);
        Integer(json, nameof(WindowWidth), WindowWidth);
        Integer(json, nameof(WindowHeight), WindowHeight);
        if (EndedUnexpectedly) Bool(json, nameof(EndedUnexpectedly), true);
        json.EndObject();
        return text.ToString();
    }

    static void Integer(JsonTextOut json, string name, int? value)
    {
        json.Name(name);
        if (value is { } n) json.Integer(n);
        else json.Null();
    }

    static void Bool(JsonTextOut json, string name, bool value)
    {
        json.Name(name);
        json.Bool(value);
    }

    /// <summary>Members match in any case; one the settings do not have is skipped.</summary>
    static DesktopSettings Read(string path)
    {
        using var json = new JsonTokens(new MemoryStream(DataFile.ReadBytes(path)), MaxDepth);
        json.Next();
        if (json.Token != JsonTokenType.StartObject) throw new JsonException("the file holds no settings");
        var read = new DesktopSettings();
        for (json.Next(); json.Token != JsonTokenType.EndObject; json.Next())
        {
            var name = json.Text();
            json.Next();
            bool Is(string member) => string.Equals(name, member, StringComparison.OrdinalIgnoreCase);
            if (Is(nameof(MusicVolume))) read.MusicVolume = json.Int32();
            else if (Is(nameof(EffectVolume))) read.EffectVolume = json.Int32();
            else if (Is(nameof(Fullscreen))) read.Fullscreen = json.Bool();
            else if (Is(nameof(Scale))) read.Scale = json.Int32();
            else if (Is(nameof(MuteOnFocusLoss))) read.MuteOnFocusLoss = json.Bool();
            else if (Is(nameof(WindowX))) read.WindowX = Optional(json);
            else if (Is(nameof(WindowY))) read.WindowY = Optional(json);
            else if (Is(nameof(WindowWidth))) read.WindowWidth = Optional(json);
            else if (Is(nameof(WindowHeight))) read.WindowHeight = Optional(json);
            else if (Is(nameof(EndedUnexpectedly))) read.EndedUnexpectedly = json.Bool();
            else json.Skip();
        }
        return read;
    }

    static int? Optional(JsonTokens json) => json.Token == JsonTokenType.Null ? null : json.Int32();

    public static int StepVolume(int volume, int steps) => Math.Clamp(RoundVolume(volume) + steps * VolumeStep, 0, MaxVolume);

    // Clamped first: rounding a huge volume up to the next step would overflow to a negative one.
    static int RoundVolume(int volume) =>
        (int)Math.Round(Math.Clamp(volume, 0, MaxVolume) / (double)VolumeStep, MidpointRounding.AwayFromZero) * VolumeStep;

    void BringIntoRange()
    {
        MusicVolume = RoundVolume(MusicVolume);
        EffectVolume = RoundVolume(EffectVolume);
        Scale = Math.Clamp(Scale, 0, MaxScale);
        if (WindowWidth is not (>= MinWindowWidth and <= MaxWindowSide) || WindowHeight is not (>= MinWindowHeight and <= MaxWindowSide))
            (WindowWidth, WindowHeight) = (null, null);
        if (WindowX is not (> -MaxWindowSide and < MaxWindowSide) || WindowY is not (> -MaxWindowSide and < MaxWindowSide))
            (WindowX, WindowY) = (null, null);
    }
}
