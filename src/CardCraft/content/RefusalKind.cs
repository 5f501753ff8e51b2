namespace CardCraft;

/// <summary>Why the loader refuses a line, or a whole entry of the mods folder.</summary>
public enum RefusalKind
{
    OneToken,
    NoTags,
    RepeatedTag,
    SecondAttribute,
    UnpairedPool,
    RepeatedPoolItem,
    SecondTransport,
    SecondLocation,
    LeadingColon,
    NoEffect,
    SeparatorsOutOfOrder,
    /// <summary>An entry the loader passes over without reading: a link to nothing, a pipe, a device.</summary>
    Skipped,
    /// <summary>A file or the folder itself could not be read.</summary>
    Unreadable,
}
