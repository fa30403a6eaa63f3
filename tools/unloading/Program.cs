using System.Buffers;
using System.Runtime.Loader;

namespace Varnel.Unloading;

/// <summary>
/// Loads this program's own assembly again and again into collectible load contexts, as the test sandbox does with the game, has
/// pool threads work in each copy with its statics, thread statics and the framework's generic types over its own, and lets the
/// copy go once that work has ended. Nothing else is involved: no drawing, no server, no library of ours. On the runtime of today
/// the process often dies within a few thousand copies, in the collector with a corrupt heap, one lane at a time as well as four
/// side by side; kept loaded (<c>--keep</c>), the same copies have not brought it down.
/// </summary>
/// <example><c>dotnet run -c Release --project tools/unloading -- 800 4</c>: copies per lane, lanes side by side.</example>
public static class Program
{
    private static readonly List<AssemblyLoadContext> Kept = [];

    public static int Main(string[] args)
    {
        var rounds = args.Length > 0 ? int.Parse(args[0]) : 800;
        var lanes = args.Length > 1 ? int.Parse(args[1]) : 4;
        var keeps = args.Contains("--keep");
        var failures = 0;
        Parallel.For(0, lanes, new ParallelOptions { MaxDegreeOfParallelism = lanes }, lane =>
        {
            for (var round = 0; round < rounds; round++)
            {
                failures += Play(keeps);
                if (round % 8 == 0)
                {
                    GC.Collect();
                }
            }
        });
        Console.WriteLine($"{rounds * lanes} copies played, {failures} found their state broken");
        return failures == 0 ? 0 : 1;
    }

    private static int Play(bool keeps)
    {
        var copy = new AssemblyLoadContext("copy", isCollectible: true);
        var work = copy.LoadFromAssemblyPath(typeof(Program).Assembly.Location).GetType(typeof(Work).FullName!, throwOnError: true)!
            .GetMethod(nameof(Work.Touch))!.CreateDelegate<Func<int, bool>>();
        var failures = 0;
        Task.WaitAll([.. Enumerable.Range(0, 32).Select(seed => Task.Run(() =>
        {
            for (var i = 0; i < 20; i++)
            {
                if (!work(seed))
                {
                    Interlocked.Increment(ref failures);
                }
            }
        }))]);

        if (keeps)
        {
            lock (Kept)
            {
                Kept.Add(copy);
            }
        }
        else
        {
            copy.Unload();
        }

        return failures;
    }
}

/// <summary>What each copy does on the pool's threads: the kinds of state that the game's copies keep.</summary>
public static class Work
{
    private static readonly ThreadLocal<Shapes> Local = new(() => new Shapes());
    private static readonly string Mark = "mark";

    [ThreadStatic]
    private static Shapes? _shapes;

    [ThreadStatic]
    private static Holder? _holder;

    private static event Action<Shapes>? Changed;

    /// <summary>Answers whether the copy's state was as it left it.</summary>
    public static bool Touch(int seed)
    {
        _shapes ??= new Shapes { Name = "a" + seed };
        _holder ??= new Holder { Value = new object() };
        var isWhole = _shapes.Numbers.Length == 8 && _holder.Value?.GetType() == typeof(object);

        Action<Shapes> count = shapes => shapes.Numbers[0]++;
        Changed += count;
        Changed?.Invoke(Local.Value!);
        Changed -= count;
        isWhole &= Local.Value!.Numbers.Length == 8;

        var pooled = ArrayPool<Pair>.Shared.Rent(32);
        pooled[0].Value = new Holder();
        ArrayPool<Pair>.Shared.Return(pooled, clearArray: true);

        var even = Enumerable.Range(0, 40).Select(i => new Pair { Value = new Shapes(), Number = i }).Where(pair => pair.Number % 2 == 0).ToArray();
        var all = Enumerable.Range(0, 40).Select(i => new Pair { Value = new Shapes(), Number = i }).ToArray();
        return isWhole && even.Length == 20 && all.Length == 40 && Mark == "mark";
    }
}

public sealed class Shapes
{
    public string Name { get; set; } = "a";

    public int[] Numbers { get; } = new int[8];
}

public sealed class Holder
{
    public object? Value { get; set; }
}

public struct Pair
{
    public object? Value;
    public int Number;
}
