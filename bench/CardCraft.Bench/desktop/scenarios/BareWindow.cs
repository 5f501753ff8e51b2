namespace CardCraft.Bench;

/// <summary>The bare MonoGame program, the baseline every ratio of a round is taken against.</summary>
public sealed class BareWindow : DesktopScenario
{
    public override string Name => "bare";

    public override string Program(DesktopPrograms programs) => programs.Bare;
}
