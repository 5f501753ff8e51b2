namespace CardCraft;

/// <summary>What a path in the data folder is, links followed to their end.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Folder,
    Pipe,
    Device,
    Socket,
    DanglingLink,
    LinkLoop,
    Other,
}
