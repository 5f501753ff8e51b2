namespace CardCraft.Desktop.Tests;

[CollectionDefinition(Name)]
public sealed class DesktopCollection : ICollectionFixture<XvfbServer>
{
    public const string Name = "real window";
}

/// <summary>A screen of its own for the tests that mostly wait, so they run beside the others.</summary>
[CollectionDefinition(Name)]
public sealed class WaitingCollection : ICollectionFixture<XvfbServer>
{
    public const string Name = "real window, waiting";
}
