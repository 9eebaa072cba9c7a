using Xunit.Abstractions;

[assembly: TestCollectionOrderer("Cloudacre.Journeys.LongFirst", "Cloudacre.Journeys")]

namespace Cloudacre.Journeys;

/// <summary>Starts the classes marked <see cref="RunsLongAttribute"/> first, and the rest in their usual order.</summary>
public sealed class LongFirst : ITestCollectionOrderer
{
    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> collections) =>
        collections.OrderBy(collection => RunsLong(collection) ? 0 : 1);

    private static bool RunsLong(ITestCollection collection) =>
        collection.DisplayName.StartsWith("Test collection for ", StringComparison.Ordinal)
        && Type.GetType(collection.DisplayName["Test collection for ".Length..]) is { } type
        && type.IsDefined(typeof(RunsLongAttribute), inherit: true);
}
