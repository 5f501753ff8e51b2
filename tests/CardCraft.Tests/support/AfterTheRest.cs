using Xunit.Abstractions;
using Xunit.Sdk;

namespace CardCraft.Tests;

/// <summary>Tests that look at what the whole run left behind: they run alone, once every other test is done.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AfterTheRest
{
    public const string Name = "after the rest";
}

/// <summary>The usual order of test collections, with <see cref="AfterTheRest"/> moved to the end.</summary>
public sealed class AfterTheRestLast : ITestCollectionOrderer
{
    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        new DefaultTestCollectionOrderer().OrderTestCollections(testCollections)
            .OrderBy(c => c.DisplayName == AfterTheRest.Name);
}
