using Xunit.Abstractions;

[assembly: TestCollectionOrderer("Cloudacre.Journeys.LongFirst", "Cloudacre.Journeys")]

namespace Cloudacre.Journeys;

/// <summary>Starts the journeys marked <see cref="RunsLongAttribute"/> first, and the rest in their usual order.</summary>
public sealed class LongFirst : ITestCollectionOrderer
{
    private const string Separator = " / ";

    /// <summary>The name of the collection that holds one method's journeys, from which this orderer reads them back.</summary>
    internal static string NameOf(string className, string methodName) => className + Separator + methodName;

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> collections) =>
        collections.OrderBy(collection => RunsLong(collection) ? 0 : 1);

    private static bool RunsLong(ITestCollection collection) =>
        collection.DisplayName.Split(Separator) is [var className, var methodName]
        && Type.GetType(className) is { } type
        && (
            type.IsDefined(typeof(RunsLongAttribute), inherit: true)
            || type.GetMethods()
                .Any(method => method.Name == methodName && method.IsDefined(typeof(RunsLongAttribute), inherit: true))
        );
}
