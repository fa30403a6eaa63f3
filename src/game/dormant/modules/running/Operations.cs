namespace Varnel.Dormant.Modules.Running;

/// <summary>Makes the operations on its own object runnable from anywhere, by their exact type.</summary>
public sealed class Operations : Component
{
    private static readonly Dictionary<Type, OperationBase> RegisteredOperations = [];

    public static Task Run<T>()
        where T : OperationBase
    {
        if (RegisteredOperations.TryGetValue(typeof(T), out var operation))
        {
            return operation.Run();
        }

        Log.Error($"[Operations]: {typeof(T)} operation is not registered");
        return Task.CompletedTask;
    }

    // The newest registration wins, so that a reloaded scene does not run the operations of the old one.
    protected override void OnCreated() =>
        SceneObject.GetAll<OperationBase>().ForEach(operation => RegisteredOperations[operation.GetType()] = operation);
}
