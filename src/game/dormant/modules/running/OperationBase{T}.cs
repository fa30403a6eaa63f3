namespace Varnel.Dormant.Modules.Running;

/// <summary>An operation that does its work only when it is given a <typeparamref name="T"/>.</summary>
public abstract class OperationBase<T> : OperationBase
{
    public override Task Run() => Run((object?)null);

    public override Task Run(object? args)
    {
        if (args is T typed)
        {
            return Run(typed);
        }

        Log.Error($"[Operations]: operation {GetType()} called with incorrect arguments");
        return Task.CompletedTask;
    }

    public virtual Task Run(T args) => Task.CompletedTask;
}
