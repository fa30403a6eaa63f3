using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestFramework("Varnel.Journeys.Support.PlaysApart", "Varnel.Journeys")]

namespace Varnel.Journeys.Support;

/// <summary>
/// Runs every journey beside the others, those of one class and of one theory too: a journey plays in a world and a copy of the
/// game of its own, so sharing a class is no reason to wait. The test framework would run a class's journeys one after another, and
/// the few classes that hold a dozen long journeys each would play alone long after the rest had ended. How many run at once stays
/// the runner's to say; the longest journeys have the first turns, so that none of them starts late and plays on alone at the end.
/// </summary>
public sealed class PlaysApart(IMessageSink diagnostics) : XunitTestFramework(diagnostics)
{
    /// <summary>
    /// The journeys that take longest, longest first, by class and method: a journey that is not named, or a name that no longer
    /// names one, only takes its turn in the runner's order.
    /// </summary>
    private static readonly string[] Longest =
    [
        "Varnel.Journeys.Soundness.StillFrameTests.No_frame_that_is_left_out_would_have_looked_different",
        "Varnel.Journeys.Arena.DuelTests.Two_who_search_at_once_meet_each_other_fight_it_out_and_are_paid_at_home",
        "Varnel.Journeys.Tutorial.TutorialTests.The_battle_follows_its_script_at_any_pace_and_in_either_mode",
        "Varnel.Journeys.Battle.ConnectionTests.Two_players_fight_each_other_and_one_catches_up_on_what_he_missed",
        "Varnel.Journeys.Guilds.PracticeFightTests.AChallengeIsCancelledThenRejectedThenFought",
        "Varnel.Journeys.Soundness.ServerFaultTests.The_player_is_told_and_can_go_on",
        "Varnel.Journeys.Battle.ConnectionTests.A_socket_cut_at_any_moment_pauses_the_battle_and_it_goes_on",
        "Varnel.Journeys.Battle.WholeBattleTests+VillainsAgainstGuards.The_battle_ends_with_client_and_server_in_step",
        "Varnel.Journeys.Battle.WholeBattleTests+RoguesAgainstOrder.The_battle_ends_with_client_and_server_in_step",
        "Varnel.Journeys.Battle.WholeBattleTests+OrderAgainstRogues.The_battle_ends_with_client_and_server_in_step",
        "Varnel.Journeys.Battle.WholeBattleTests+GuardsAgainstVillains.The_battle_ends_with_client_and_server_in_step",
        "Varnel.Journeys.Tutorial.TutorialTests.The_settings_of_the_older_town_replay_it_in_the_newer",
        "Varnel.Journeys.Tutorial.TutorialTests.A_new_player_is_led_through_every_step_and_only_once",
        "Varnel.Journeys.Tutorial.SkippingTests.After_skipping_everything_a_real_battle_can_be_fought",
        "Varnel.Journeys.Soundness.RandomPlayTests.Random_presses_in_the_tutorial_never_lock_the_player_out_of_it",
        "Varnel.Journeys.Soundness.RandomPlayTests.Random_input_while_the_hubs_lag_logs_no_exception_and_leaves_a_way_out",
        "Varnel.Journeys.Battle.BattleEndTests.A_battle_cut_at_its_end_shows_its_result_and_then_what_the_server_holds",
        "Varnel.Journeys.Tutorial.TutorialFaultTests.A_request_of_the_tutorial_that_the_server_fails_is_told_and_the_tutorial_goes_on",
        "Varnel.Journeys.Soundness.EnglishScreensTests.Every_screen_that_an_English_player_walks_through_speaks_English",
        "Varnel.Journeys.Soundness.ForgottenSessionTests.A_forgotten_session_is_renewed_once_and_a_forgotten_account_is_told_and_signed_out",
    ];

    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    /// <summary>Where the journey's method stands among the longest; after them all if it is not one.</summary>
    private static int Rank(ITestMethod method) =>
        Array.IndexOf(Longest, $"{method.TestClass.Class.Name}.{method.Method.Name}") is >= 0 and var rank ? rank : Longest.Length;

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
        /// <summary>As many journeys as the runner would run classes at once; one, where it is told to run none beside another.</summary>
        private readonly Turns _turns = new(
            options.DisableParallelizationOrDefault() ? 1 : options.MaxParallelThreadsOrDefault() is > 0 and var most ? most : int.MaxValue);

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
            order.OrderTestCollections(testCollections).OrderBy(collection => ranks.GetValueOrDefault(collection.UniqueID, Longest.Length));
    }

    /// <summary>Turns to run a journey, so many at once, given to those waiting by their rank, then in the order they came.</summary>
    private sealed class Turns(int count)
    {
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
                return await testCase.RunAsync(
                    _diagnostics,
                    MessageBus,
                    [.. _constructorArguments.Select(argument => argument is TestOutputHelper ? new TestOutputHelper() : argument)],
                    new ExceptionAggregator(Aggregator),
                    CancellationTokenSource);
            }
            finally
            {
                _turns.Give();
            }
        }
    }
}
