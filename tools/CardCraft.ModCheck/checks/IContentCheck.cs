namespace CardCraft.ModCheck;

/// <summary>Receives one finding at a line.</summary>
public delegate void Report(SourceLocation at, string message);

/// <summary>One pass over loaded content; it says what it finds and changes nothing.</summary>
public interface IContentCheck
{
    void Run(Report error, Report warning, ModContent content);
}
