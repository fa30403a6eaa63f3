namespace Varnel.Game.Tests.App.Services;

public class ErrorLogTests
{
    [Fact]
    public void A_repeating_exception_is_written_twice_and_plain_errors_never() => Sandbox.Run(() =>
    {
        var stage = new Stage { ExpectsExceptions = true };
        Stage.Spawn(new SimpleExceptionSaver());
        Stage.Spawn(new SimpleExceptionSaver());
        stage.Clock.Advance(TimeSpan.FromDays(1));

        Log.Error("plain");
        Enumerable.Repeat(new IOException("again"), 3).ForEach(Log.Exception);

        string[] record = ["IOException: again", "stack trace:", "", ""];
        Assert.Equal([.. record, .. record], File.ReadAllLines(Path.Join(Folders.Data, "logs", "err-30-03-04.log")));
    });

    [Fact]
    public void A_log_that_cannot_be_written_costs_only_a_warning() => Sandbox.Run(() =>
    {
        var stage = new Stage { ExpectsExceptions = true };
        Directory.CreateDirectory(Path.Join(Folders.Data, "logs", "err-30-03-04.log"));
        Stage.Spawn(new SimpleExceptionSaver());

        Log.Exception(new IOException("first"));

        Assert.StartsWith("The error log could not be written", Assert.Single(stage.Lines(LogKind.Warning)));
    });
}
