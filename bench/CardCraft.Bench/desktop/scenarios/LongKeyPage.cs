namespace CardCraft.Bench;

/// <summary>A save whose place holds a card named by ten million characters resumed, and that card's page opened.</summary>
public sealed class LongKeyPage : DesktopScenario
{
    LongKeySave? save;

    public override string Name => "long key";

    public override void Prepare(string dataFolder) => save = LongKeySave.Prepare(dataFolder);

    public override void Act(DesktopWindow window) =>
        window.Click((save ?? throw new InvalidOperationException("the long key's save was never prepared")).Card);
}
