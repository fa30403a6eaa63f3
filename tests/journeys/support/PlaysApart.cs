using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestFramework("Varnel.Journeys.Support.PlaysApart", "Varnel.Journeys")]

namespace Varnel.Journeys.Support;

/// <summary>
/// Runs every journey beside the others, those of one class and of one theory too: a journey plays in a world and a copy of the
/// game of its own, so sharing a class is no reason to wait. The test framework would run a class's journeys one after another, and
/// the few classes that hold a dozen long journeys each would play alone long after the rest had ended. How many run at once stays
/// the runner's to say.
/// </summary>
public sealed class PlaysApart(IMessageSink diagnostics) : XunitTestFramework(diagnostics)
{
    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    /// <summary>Starts each of the tasks at once, where the runner runs tests, and adds up what they ran.</summary>
    private static async Task<RunSummary> Beside<T>(IEnumerable<T> items, Func<T, Task<RunSummary>> run, CancellationToken cancellation)
    {
        var scheduler = SynchronizationContext.Current is null ? TaskScheduler.Default : TaskScheduler.FromCurrentSynchronizationContext();
        var runs = items.Select(item => Task.Factory.StartNew(
            () => run(item),
            cancellation,
            TaskCreationOptions.DenyChildAttach | TaskCreationOptions.HideScheduler,
            scheduler).Unwrap()).ToList();

        var summary = new RunSummary();
        foreach (var ran in await Task.WhenAll(runs))
        {
            summary.Aggregate(ran);
        }

        return summary;
    }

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
        /// <summary>As many journeys as the runner would run classes at once; the rest wait their turn, in the order they came.</summary>
        private readonly SemaphoreSlim _turns = new(options.MaxParallelThreadsOrDefault() is > 0 and var most ? most : int.MaxValue);

        protected override Task<RunSummary> RunTestCollectionAsync(
            IMessageBus messageBus,
            ITestCollection testCollection,
            IEnumerable<IXunitTestCase> testCases,
            CancellationTokenSource cancellationTokenSource) =>
            new CollectionRunner(testCollection, testCases, DiagnosticMessageSink, messageBus, TestCaseOrderer, new ExceptionAggregator(Aggregator), cancellationTokenSource, _turns).RunAsync();

        public override void Dispose()
        {
            _turns.Dispose();
            base.Dispose();
        }
    }

    private sealed class CollectionRunner(
        ITestCollection collection,
        IEnumerable<IXunitTestCase> testCases,
        IMessageSink diagnostics,
        IMessageBus bus,
        ITestCaseOrderer orderer,
        ExceptionAggregator aggregator,
        CancellationTokenSource cancellation,
        SemaphoreSlim turns)
        : XunitTestCollectionRunner(collection, testCases, diagnostics, bus, orderer, aggregator, cancellation)
    {
        protected override Task<RunSummary> RunTestClassesAsync() => Beside(
            TestCases.GroupBy(testCase => testCase.TestMethod.TestClass, TestClassComparer.Instance),
            group => RunTestClassAsync(group.Key, (IReflectionTypeInfo)group.Key.Class, group),
            CancellationTokenSource.Token);

        protected override Task<RunSummary> RunTestClassAsync(ITestClass testClass, IReflectionTypeInfo @class, IEnumerable<IXunitTestCase> testCases) =>
            new ClassRunner(testClass, @class, testCases, DiagnosticMessageSink, MessageBus, TestCaseOrderer, new ExceptionAggregator(Aggregator), CancellationTokenSource, CollectionFixtureMappings, turns).RunAsync();
    }

    private sealed class ClassRunner(
        ITestClass testClass,
        IReflectionTypeInfo @class,
        IEnumerable<IXunitTestCase> testCases,
        IMessageSink diagnostics,
        IMessageBus bus,
        ITestCaseOrderer orderer,
        ExceptionAggregator aggregator,
        CancellationTokenSource cancellation,
        IDictionary<Type, object> collectionFixtures,
        SemaphoreSlim turns)
        : XunitTestClassRunner(testClass, @class, testCases, diagnostics, bus, orderer, aggregator, cancellation, collectionFixtures)
    {
        protected override Task<RunSummary> RunTestMethodsAsync()
        {
            var constructorArguments = CreateTestClassConstructorArguments();
            return Beside(
                TestCaseOrderer.OrderTestCases(TestCases).GroupBy(testCase => testCase.TestMethod, TestMethodComparer.Instance),
                group => new MethodRunner(group.Key, Class, (IReflectionMethodInfo)group.Key.Method, group, DiagnosticMessageSink, MessageBus, new ExceptionAggregator(Aggregator), CancellationTokenSource, constructorArguments, turns).RunAsync(),
                CancellationTokenSource.Token);
        }
    }

    private sealed class MethodRunner : XunitTestMethodRunner
    {
        private readonly IMessageSink _diagnostics;
        private readonly object[] _constructorArguments;
        private readonly SemaphoreSlim _turns;

        public MethodRunner(
            ITestMethod testMethod,
            IReflectionTypeInfo @class,
            IReflectionMethodInfo method,
            IEnumerable<IXunitTestCase> testCases,
            IMessageSink diagnostics,
            IMessageBus bus,
            ExceptionAggregator aggregator,
            CancellationTokenSource cancellation,
            object[] constructorArguments,
            SemaphoreSlim turns)
            : base(testMethod, @class, method, testCases, diagnostics, bus, aggregator, cancellation, constructorArguments)
        {
            _diagnostics = diagnostics;
            _constructorArguments = constructorArguments;
            _turns = turns;
        }

        protected override Task<RunSummary> RunTestCasesAsync() => Beside(TestCases, RunTestCaseAsync, CancellationTokenSource.Token);

        // A test's output goes to a writer of its own, which one test at a time may hold.
        protected override async Task<RunSummary> RunTestCaseAsync(IXunitTestCase testCase)
        {
            await _turns.WaitAsync(CancellationTokenSource.Token);
            try
            {
                return await testCase.RunAsync(
                    _diagnostics,
                    MessageBus,
                    [.. _constructorArguments.Select(argument => argument is TestOutputHelper ? new TestOutputHelper() : argument)],
                    new ExceptionAggregator(Aggregator),
                    CancellationTokenSource);
            }
            finally
            {
                _turns.Release();
            }
        }
    }
}
