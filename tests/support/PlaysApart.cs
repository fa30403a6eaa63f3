using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Varnel.Testing;

/// <summary>
/// Runs every test beside the others, those of one class and of one theory too, each in a worker process (<see cref="Workers"/>):
/// a test plays in a copy of the game of its own, so sharing a class is no reason to wait. The test framework would run a class's
/// tests one after another, and the few classes that hold a dozen long journeys each would play alone long after the rest had
/// ended. How many run at once stays the runner's to say; the longest tests (<see cref="LongestFirstAttribute"/>) have the first
/// turns, so that none of them starts late and plays on alone at the end.
/// </summary>
public sealed class PlaysApart(IMessageSink diagnostics) : XunitTestFramework(diagnostics)
{
    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    /// <summary>Where the test's method stands among the longest of its assembly; after them all if it is not one.</summary>
    private static int Rank(ITestMethod method)
    {
        var longest = ((IReflectionAssemblyInfo)method.TestClass.TestCollection.TestAssembly.Assembly).Assembly
            .GetCustomAttribute<LongestFirstAttribute>()?.Names ?? [];
        return Array.IndexOf(longest, $"{method.TestClass.Class.Name}.{method.Method.Name}") is >= 0 and var rank ? rank : longest.Length;
    }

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
            try
            {
                await runner.RunAsync();
            }
            finally
            {
                Workers.EndAll();
            }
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
        /// <summary>As many tests as the runner would run classes at once; one, where it is told to run none beside another.</summary>
        private readonly Turns _turns = new(
            options.DisableParallelizationOrDefault() ? 1 : options.MaxParallelThreadsOrDefault() is > 0 and var most ? most : Environment.ProcessorCount);

        /// <summary>Starts first the classes that hold the longest journeys.</summary>
        protected override async Task AfterTestAssemblyStartingAsync()
        {
            await base.AfterTestAssemblyStartingAsync();
            var ranks = TestCases.GroupBy(testCase => testCase.TestMethod.TestClass.TestCollection.UniqueID)
                .ToDictionary(group => group.Key, group => group.Min(testCase => Rank(testCase.TestMethod)));
            TestCollectionOrderer = new LongestFirst(TestCollectionOrderer, ranks);
        }

        protected override Task<RunSummary> RunTestCollectionAsync(
            IMessageBus messageBus,
            ITestCollection testCollection,
            IEnumerable<IXunitTestCase> testCases,
            CancellationTokenSource cancellationTokenSource) =>
            new CollectionRunner(testCollection, testCases, DiagnosticMessageSink, messageBus, TestCaseOrderer, new ExceptionAggregator(Aggregator), cancellationTokenSource, _turns).RunAsync();
    }

    private sealed class LongestFirst(ITestCollectionOrderer order, Dictionary<Guid, int> ranks) : ITestCollectionOrderer
    {
        public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
            order.OrderTestCollections(testCollections).OrderBy(collection => ranks.GetValueOrDefault(collection.UniqueID, int.MaxValue));
    }

    /// <summary>Turns to run a test, so many at once, given to those waiting by their rank, then in the order they came.</summary>
    private sealed class Turns(int count)
    {
        public int Count { get; } = count;

        private readonly PriorityQueue<TaskCompletionSource, (int Rank, long Came)> _waiting = new();
        private int _free = count;
        private long _came;

        public Task Take(int rank)
        {
            lock (_waiting)
            {
                if (_free > 0)
                {
                    _free--;
                    return Task.CompletedTask;
                }

                var turn = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
                _waiting.Enqueue(turn, (rank, _came++));
                return turn.Task;
            }
        }

        public void Give()
        {
            TaskCompletionSource? next;
            lock (_waiting)
            {
                if (!_waiting.TryDequeue(out next, out _))
                {
                    _free++;
                    return;
                }
            }

            next.SetResult();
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
        Turns turns)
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
        Turns turns)
        : XunitTestClassRunner(testClass, @class, testCases, diagnostics, bus, orderer, aggregator, cancellation, collectionFixtures)
    {
        protected override Task<RunSummary> RunTestMethodsAsync()
        {
            var constructorArguments = CreateTestClassConstructorArguments();
            return Beside(
                TestCaseOrderer.OrderTestCases(TestCases).GroupBy(testCase => testCase.TestMethod, TestMethodComparer.Instance)
                    .OrderBy(group => Rank(group.Key)),
                group => new MethodRunner(group.Key, Class, (IReflectionMethodInfo)group.Key.Method, group, DiagnosticMessageSink, MessageBus, new ExceptionAggregator(Aggregator), CancellationTokenSource, constructorArguments, turns).RunAsync(),
                CancellationTokenSource.Token);
        }
    }

    private sealed class MethodRunner : XunitTestMethodRunner
    {
        private readonly IMessageSink _diagnostics;
        private readonly object[] _constructorArguments;
        private readonly Turns _turns;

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
            Turns turns)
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
            await _turns.Take(Rank(testCase.TestMethod));
            try
            {
                object[] constructorArguments = [.. _constructorArguments.Select(argument => argument is TestOutputHelper ? new TestOutputHelper() : argument)];
                return await (Workers.AreUsed && testCase.GetType() == typeof(XunitTestCase)
                    ? new TestCaseInWorker(testCase, constructorArguments, MessageBus, new ExceptionAggregator(Aggregator), CancellationTokenSource, _turns.Count).RunAsync()
                    : testCase.RunAsync(_diagnostics, MessageBus, constructorArguments, new ExceptionAggregator(Aggregator), CancellationTokenSource));
            }
            finally
            {
                _turns.Give();
            }
        }
    }
}

/// <summary>The tests of the assembly that take longest, longest first, by class and method: a test that is not named, or a name
/// that no longer names one, only takes its turn in the runner's order.</summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class LongestFirstAttribute(params string[] names) : Attribute
{
    public string[] Names { get; } = names;
}
