using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestFramework("Varnel.Journeys.Support.PlaysApart", "Varnel.Journeys")]

namespace Varnel.Journeys.Support;

/// <summary>
/// Runs every journey beside the others, those of one class too: a journey plays in a world and a copy of the game of its own, so
/// a class is no reason to wait. The test framework would run a class's journeys one after another, and the few classes that hold
/// a dozen long journeys each would play alone long after the rest had ended. The number of journeys at once stays the runner's.
/// </summary>
public sealed class PlaysApart(IMessageSink diagnostics) : XunitTestFramework(diagnostics)
{
    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class Executor(AssemblyName assembly, ISourceInformationProvider sources, IMessageSink diagnostics)
        : XunitTestFrameworkExecutor(assembly, sources, diagnostics)
    {
        protected override async void RunTestCases(
            IEnumerable<IXunitTestCase> testCases,
            IMessageSink executionMessageSink,
            ITestFrameworkExecutionOptions executionOptions)
        {
            using var runner = new AssemblyRunner(TestAssembly, testCases, DiagnosticMessageSink, executionMessageSink, executionOptions);
            await runner.RunAsync();
        }
    }

    private sealed class AssemblyRunner(
        ITestAssembly assembly,
        IEnumerable<IXunitTestCase> testCases,
        IMessageSink diagnostics,
        IMessageSink execution,
        ITestFrameworkExecutionOptions options)
        : XunitTestAssemblyRunner(assembly, testCases, diagnostics, execution, options)
    {
        /// <summary>Runs each journey of the class as a class of its own, all queued at once where the runner runs them.</summary>
        protected override async Task<RunSummary> RunTestCollectionAsync(
            IMessageBus messageBus,
            ITestCollection testCollection,
            IEnumerable<IXunitTestCase> testCases,
            CancellationTokenSource cancellationTokenSource)
        {
            // Where the runner bounds how many run at once, it does so through the context that this runs on.
            var scheduler = SynchronizationContext.Current is null ? TaskScheduler.Default : TaskScheduler.FromCurrentSynchronizationContext();
            var runs = testCases.Select(testCase => Task.Factory.StartNew(
                () => new XunitTestCollectionRunner(
                    testCollection,
                    [testCase],
                    DiagnosticMessageSink,
                    messageBus,
                    TestCaseOrderer,
                    new ExceptionAggregator(Aggregator),
                    cancellationTokenSource).RunAsync(),
                cancellationTokenSource.Token,
                TaskCreationOptions.DenyChildAttach | TaskCreationOptions.HideScheduler,
                scheduler).Unwrap());

            var summary = new RunSummary();
            foreach (var run in await Task.WhenAll([.. runs]))
            {
                summary.Aggregate(run);
            }

            return summary;
        }
    }
}
