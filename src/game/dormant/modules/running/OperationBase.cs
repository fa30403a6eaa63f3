namespace Varnel.Dormant.Modules.Running;

/// <summary>An awaitable piece of work, placed in a scene beside <see cref="Operations"/>.</summary>
public abstract class OperationBase : MBWithLog
{
    public virtual Task Run() => Task.CompletedTask;

    public virtual Task Run(object? args) => Task.CompletedTask;
}
