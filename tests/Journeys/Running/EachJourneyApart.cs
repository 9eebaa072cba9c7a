using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestFramework("Cloudacre.Journeys.EachJourneyApart", "Cloudacre.Journeys")]

namespace Cloudacre.Journeys;

/// <summary>
/// Makes each journey a collection of its own, rather than the journeys of a class one after another: every journey has
/// its own stage, so any two may run side by side, and the run lasts about as long as its work shared among the
/// threads rather than as long as its longest class. The rows of a theory stay together, one after another.
/// <see cref="LongFirst"/> starts the long ones first.
/// </summary>
public sealed class EachJourneyApart(IMessageSink diagnostics) : XunitTestFramework(diagnostics)
{
    protected override ITestFrameworkDiscoverer CreateDiscoverer(IAssemblyInfo assemblyInfo) =>
        new Discoverer(assemblyInfo, SourceInformationProvider, DiagnosticMessageSink);

    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    /// <summary>Runs what the discoverer above finds, when it is asked to run everything.</summary>
    private sealed class Executor(AssemblyName assembly, ISourceInformationProvider sources, IMessageSink diagnostics)
        : XunitTestFrameworkExecutor(assembly, sources, diagnostics)
    {
        protected override ITestFrameworkDiscoverer CreateDiscoverer() =>
            new Discoverer(AssemblyInfo, SourceInformationProvider, DiagnosticMessageSink);
    }

    private sealed class Discoverer(
        IAssemblyInfo assembly,
        ISourceInformationProvider sources,
        IMessageSink diagnostics
    ) : XunitTestFrameworkDiscoverer(assembly, sources, diagnostics)
    {
        protected override bool FindTestsForType(
            ITestClass testClass,
            bool includeSourceInformation,
            IMessageBus messageBus,
            ITestFrameworkDiscoveryOptions discoveryOptions
        )
        {
            foreach (var method in testClass.Class.GetMethods(includePrivateMethods: true))
            {
                var name = LongFirst.NameOf(testClass.Class.Name, method.Name);
                var collection = new TestCollection(
                    testClass.TestCollection.TestAssembly,
                    testClass.TestCollection.CollectionDefinition,
                    name,
                    IdOf(name)
                );
                var testMethod = new TestMethod(new TestClass(collection, testClass.Class), method);
                if (!FindTestsForMethod(testMethod, includeSourceInformation, messageBus, discoveryOptions))
                    return false;
            }
            return true;
        }

        /// <remarks>
        /// In full, with its collection: the short form that a plain fact has otherwise names only its class, and would
        /// come back in the class's collection when it is run.
        /// </remarks>
        public override string Serialize(ITestCase testCase) => SerializationHelper.Serialize(testCase);

        /// <summary>The same on every discovery, so that a journey found once is known again when it is run.</summary>
        private static Guid IdOf(string name) => new(MD5.HashData(Encoding.UTF8.GetBytes(name)));
    }
}
