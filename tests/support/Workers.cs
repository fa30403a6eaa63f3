using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Json;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Varnel.Testing;

/// <summary>
/// Tests run in worker processes: the test assembly started again as a program, which runs one test after another as the test host
/// sends them. The copies of the game that the tests play in are never let go inside a process (see <see cref="Sandbox.FreesCopies"/>),
/// so a worker that has grown past its bound (<see cref="WorkerMemoryAttribute"/>) or whose test failed is ended and the next
/// test starts another: the test host holds no copy, and the memory that the tests need stays that of the workers that run at
/// once, however many tests there are. <c>VARNEL_TESTS_IN_HOST=1</c> runs every test in the test host instead, for a debugger.
/// </summary>
public static class Workers
{
    private const string Flag = "--worker";

    /// <summary>What a worker keeps of what it printed, from its end, for a worker that ends in the middle of a test.</summary>
    private const int MostPrintingKept = 64 * 1024;

    private static readonly ConcurrentDictionary<string, Pool> Pools = new();

    /// <summary>Whether tests go to workers: not inside a worker, and not where the developer asks for the test host.</summary>
    public static bool AreUsed { get; } =
        Environment.GetEnvironmentVariable("VARNEL_TESTS_IN_HOST") != "1" && !Environment.GetCommandLineArgs().Contains(Flag);

    /// <summary>
    /// What a test assembly does as a program: serves as a worker when started as one, and otherwise nothing, as the test host
    /// loads the assembly itself.
    /// </summary>
    public static int Serve(string[] args)
    {
        if (args is not [Flag])
        {
            return 0;
        }

        // The answers go where the test host reads them; what the tests print goes with the worker's errors.
        using var answers = new StreamWriter(Console.OpenStandardOutput(), new UTF8Encoding(false)) { AutoFlush = true };
        Console.SetOut(Console.Error);
        using var requests = new StreamReader(Console.OpenStandardInput(), Encoding.UTF8);
        while (requests.ReadLine() is { } testCase)
        {
            answers.WriteLine(JsonSerializer.Serialize(RunHere(testCase)));
        }

        return 0;
    }

    /// <summary>Runs a test in a worker of the assembly's pool and answers how long it took, what it wrote and how it failed.</summary>
    internal static Task<(decimal Time, string Output, Exception? Failure)> Run(IXunitTestCase testCase, int most, CancellationToken cancellation)
    {
        var assembly = ((IReflectionAssemblyInfo)testCase.TestMethod.TestClass.TestCollection.TestAssembly.Assembly).Assembly;
        return Pools.GetOrAdd(assembly.Location, _ => new Pool(assembly, most)).Run(testCase, cancellation);
    }

    /// <summary>Ends every idle worker, as the test host is done with them.</summary>
    internal static void EndAll()
    {
        foreach (var pool in Pools.Values)
        {
            pool.EndIdle();
        }
    }

    private static Result RunHere(string serialized)
    {
        try
        {
            var testCase = SerializationHelper.Deserialize<IXunitTestCase>(serialized);
            var recorder = new Recorder();
            var output = new Output();
            var summary = testCase.RunAsync(
                new NullMessageSink(),
                recorder,
                ConstructorArguments(testCase.TestMethod.TestClass.Class.ToRuntimeType(), output),
                new ExceptionAggregator(),
                new CancellationTokenSource()).GetAwaiter().GetResult();
            return recorder.Result(summary, output.ToString());
        }
        catch (Exception exception)
        {
            return new Result(true, 0, "", exception.ToString(), "", Environment.WorkingSet);
        }
    }

    // What a test class is made with: at most a writer of its output.
    private static object[] ConstructorArguments(Type tests, ITestOutputHelper output) =>
    [
        .. tests.GetConstructors().Single().GetParameters().Select(parameter => parameter.ParameterType == typeof(ITestOutputHelper)
            ? output
            : throw new InvalidOperationException($"{tests.Name} asks for a {parameter.ParameterType.Name}, which a worker cannot give.")),
    ];

    /// <summary>How a test went, as its worker tells the test host, with the worker's size after it.</summary>
    private sealed record Result(bool Failed, decimal Time, string Output, string Message, string StackTrace, long WorkingSet);

    /// <summary>The workers of one test assembly: idle ones wait for the next test, and there are never more than may run at once.</summary>
    private sealed class Pool(Assembly assembly, int most)
    {
        private readonly ConcurrentBag<Worker> _idle = [];
        private readonly SemaphoreSlim _turns = new(most);

        private readonly long _bound = (long)(assembly.GetCustomAttribute<WorkerMemoryAttribute>()?.Megabytes ?? WorkerMemoryAttribute.Default) << 20;

        public async Task<(decimal Time, string Output, Exception? Failure)> Run(IXunitTestCase testCase, CancellationToken cancellation)
        {
            await _turns.WaitAsync(cancellation);
            var worker = _idle.TryTake(out var idle) ? idle : new Worker(assembly.Location);
            try
            {
                var result = await worker.Run(SerializationHelper.Serialize(testCase), cancellation);
                if (result is null)
                {
                    var ended = await worker.End();
                    return (0, "", new TestFailed($"The worker ended in the middle of the test: {ended}", ""));
                }

                if (result.Failed || result.WorkingSet > _bound)
                {
                    await worker.End();
                }
                else
                {
                    _idle.Add(worker);
                }

                return (result.Time, result.Output, result.Failed ? new TestFailed(result.Message, result.StackTrace) : null);
            }
            catch
            {
                await worker.End();
                throw;
            }
            finally
            {
                _turns.Release();
            }
        }

        public void EndIdle()
        {
            while (_idle.TryTake(out var worker))
            {
                worker.End().GetAwaiter().GetResult();
            }
        }
    }

    /// <summary>One worker process, and the end of what it printed.</summary>
    private sealed class Worker
    {
        private readonly Process _process;
        private readonly StringBuilder _printing = new();

        public Worker(string assembly)
        {
            var start = new ProcessStartInfo(Host())
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                StandardInputEncoding = new UTF8Encoding(false),
                StandardOutputEncoding = Encoding.UTF8,
                WorkingDirectory = Environment.CurrentDirectory,
            };
            foreach (var argument in (string[])["exec", "--runtimeconfig", Path.ChangeExtension(assembly, ".runtimeconfig.json"),
                         "--depsfile", Path.ChangeExtension(assembly, ".deps.json"), assembly, Flag])
            {
                start.ArgumentList.Add(argument);
            }

            _process = new Process { StartInfo = start };
            _process.ErrorDataReceived += (_, line) => Print(line.Data);
            _process.Start();
            _process.BeginErrorReadLine();
        }

        /// <summary>Sends the worker a test and answers how it went; null if the worker ended first.</summary>
        public async Task<Result?> Run(string testCase, CancellationToken cancellation)
        {
            try
            {
                await _process.StandardInput.WriteLineAsync(testCase.AsMemory(), cancellation);
                await _process.StandardInput.FlushAsync(cancellation);
            }
            catch (IOException)
            {
                return null;
            }

            return await _process.StandardOutput.ReadLineAsync(cancellation) is { } answer ? JsonSerializer.Deserialize<Result>(answer) : null;
        }

        /// <summary>Ends the worker, as it does once nothing more comes, or at once if it is still busy; answers how it ended.</summary>
        public async Task<string> End()
        {
            try
            {
                _process.StandardInput.Close();
            }
            catch (IOException)
            {
                // Already gone.
            }

            using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(10));
            try
            {
                await _process.WaitForExitAsync(patience.Token);
            }
            catch (OperationCanceledException)
            {
                _process.Kill(entireProcessTree: true);
                await _process.WaitForExitAsync(CancellationToken.None);
            }

            var ended = $"code {_process.ExitCode}. What it printed last:\n{Printed()}";
            _process.Dispose();
            return ended;
        }

        // The host that the test host itself runs on; it is started through it.
        private static string Host() =>
            Environment.ProcessPath is { } path && Path.GetFileNameWithoutExtension(path) == "dotnet" ? path : "dotnet";

        private void Print(string? line)
        {
            if (line is null)
            {
                return;
            }

            lock (_printing)
            {
                _printing.AppendLine(line);
                if (_printing.Length > MostPrintingKept)
                {
                    _printing.Remove(0, _printing.Length - MostPrintingKept);
                }
            }
        }

        private string Printed()
        {
            lock (_printing)
            {
                return _printing.ToString();
            }
        }
    }

    /// <summary>Hears a test's messages in the worker and keeps its failures.</summary>
    private sealed class Recorder : IMessageBus
    {
        private readonly List<string> _messages = [];
        private readonly List<string> _stackTraces = [];

        public bool QueueMessage(IMessageSinkMessage message)
        {
            if (message is IFailureInformation failure and (ITestFailed or ITestCleanupFailure or ITestCaseCleanupFailure or ITestClassCleanupFailure))
            {
                lock (_messages)
                {
                    _messages.Add(ExceptionUtility.CombineMessages(failure));
                    _stackTraces.Add(ExceptionUtility.CombineStackTraces(failure) ?? "");
                }
            }

            return true;
        }

        public Result Result(RunSummary summary, string output)
        {
            lock (_messages)
            {
                return new Result(_messages.Count > 0 || summary.Failed > 0, summary.Time, output,
                    string.Join("\n\n", _messages), string.Join("\n\n", _stackTraces), Environment.WorkingSet);
            }
        }

        public void Dispose()
        {
        }
    }

    /// <summary>What a test writes of itself in a worker, given to the test host as its output.</summary>
    private sealed class Output : ITestOutputHelper
    {
        private readonly StringBuilder _text = new();

        public void WriteLine(string message)
        {
            lock (_text)
            {
                _text.AppendLine(message);
            }
        }

        public void WriteLine(string format, params object[] args) => WriteLine(string.Format(CultureInfo.CurrentCulture, format, args));

        public override string ToString()
        {
            lock (_text)
            {
                return _text.ToString();
            }
        }
    }

    /// <summary>A failure in a worker, as the worker told it.</summary>
    private sealed class TestFailed(string message, string stackTrace) : Exception(message)
    {
        public override string StackTrace => stackTrace;
    }
}

/// <summary>How large a worker of this test assembly may grow before it is ended, after the test that it has run.</summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class WorkerMemoryAttribute(int megabytes) : Attribute
{
    public const int Default = 400;

    public int Megabytes { get; } = megabytes;
}

/// <summary>Runs one test case as the test framework would, but its test in a worker.</summary>
internal sealed class TestCaseInWorker(
    IXunitTestCase testCase,
    object[] constructorArguments,
    IMessageBus bus,
    ExceptionAggregator aggregator,
    CancellationTokenSource cancellation,
    int most)
    : XunitTestCaseRunner(testCase, testCase.DisplayName, testCase.SkipReason, constructorArguments, testCase.TestMethodArguments, bus, aggregator, cancellation)
{
    protected override XunitTestRunner CreateTestRunner(
        ITest test,
        IMessageBus messageBus,
        Type testClass,
        object[] constructorArguments,
        MethodInfo testMethod,
        object[] testMethodArguments,
        string skipReason,
        IReadOnlyList<BeforeAfterTestAttribute> beforeAfterAttributes,
        ExceptionAggregator aggregator,
        CancellationTokenSource cancellationTokenSource) =>
        new InWorker(test, messageBus, testClass, constructorArguments, testMethod, testMethodArguments, skipReason, beforeAfterAttributes, aggregator, cancellationTokenSource, most);

    private sealed class InWorker(
        ITest test,
        IMessageBus messageBus,
        Type testClass,
        object[] constructorArguments,
        MethodInfo testMethod,
        object[] testMethodArguments,
        string skipReason,
        IReadOnlyList<BeforeAfterTestAttribute> beforeAfterAttributes,
        ExceptionAggregator aggregator,
        CancellationTokenSource cancellationTokenSource,
        int most)
        : XunitTestRunner(test, messageBus, testClass, constructorArguments, testMethod, testMethodArguments, skipReason, beforeAfterAttributes, aggregator, cancellationTokenSource)
    {
        protected override async Task<Tuple<decimal, string>> InvokeTestAsync(ExceptionAggregator aggregator)
        {
            var (time, output, failure) = await Workers.Run((IXunitTestCase)Test.TestCase, most, CancellationTokenSource.Token);
            if (failure is not null)
            {
                aggregator.Add(failure);
            }

            return Tuple.Create(time, output);
        }
    }
}
