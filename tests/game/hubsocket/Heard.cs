using System.Threading.Channels;

namespace Varnel.Game.Tests.HubSocket;

/// <summary>What other threads report, in order.</summary>
internal sealed class Heard
{
    private readonly Channel<string> _lines = Channel.CreateUnbounded<string>();

    public int Unread => _lines.Reader.Count;

    public void Add(object? line) => _lines.Writer.TryWrite($"{line}");

    /// <summary>Each of the next lines must begin so.</summary>
    public async Task Expect(params string[] beginnings)
    {
        foreach (var beginning in beginnings)
        {
            Assert.StartsWith(beginning, await _lines.Reader.ReadAsync().AsTask().WaitAsync(Stage.Patience));
        }
    }
}
