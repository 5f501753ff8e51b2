using Xunit.Abstractions;
using Xunit.Sdk;

namespace CardCraft.Tests;

/// <summary>
/// Tests that look at the whole process (its statics, what the run left behind): they run alone, once every other
/// test is done.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class Alone
{
    public const string Name = "alone, after the rest";
}

/// <summary>The usual order of test collections, with <see cref="Alone"/> moved to the end.</summary>
public sealed class AloneLast : ITestCollectionOrderer
{
    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        new DefaultTestCollectionOrderer().OrderTestCollections(testCollections).OrderBy(c => c.DisplayName == Alone.Name);
}
