/*
 * Checks that compiling an assembly's methods ahead leaves static fields uninitialised, with a
 * counter raised by the nested Probe's initialiser as the witness.
 */
using System.Runtime;

namespace Varnel.Engine.Tests.Platform;

public class CodePreloaderTests
{
    private static int _initialisersRun;

    [Fact]
    public void Compiling_ahead_runs_no_static_initialiser() => Sandbox.Run(() =>
    {
        var compiledBefore = JitInfo.GetCompiledMethodCount(currentThread: true);

        CodePreloader.CompileAll(typeof(Probe).Assembly);

        Assert.True(JitInfo.GetCompiledMethodCount(currentThread: true) - compiledBefore > 100);
        Assert.Equal(0, _initialisersRun);
        // First real use runs the initialiser: Step becomes 1, and three rounds add up to 3.
        Assert.Equal(3, Probe.SumUpTo(3));
    });

    private static class Probe
    {
        private static readonly int Step = ++_initialisersRun;

        public static int SumUpTo(int count)
        {
            var sum = 0;
            while (count-- > 0)
            {
                sum += Step;
            }

            return sum;
        }
    }
}
