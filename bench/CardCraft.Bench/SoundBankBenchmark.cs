using BenchmarkDotNet.Attributes;

namespace CardCraft.Bench;

/// <summary>Building every sound and music track, as the game does once at start-up.</summary>
[MemoryDiagnoser]
public class SoundBankBenchmark
{
    [Benchmark]
    public SoundSet Build() => SoundBank.Build();
}
