namespace Varnel.Engine.Input;

/// <summary>Finds and calls the components that handle an event. Only active, enabled ones count.</summary>
internal static class Handlers
{
    /// <summary>The object itself or its nearest ancestor that handles the event.</summary>
    public static SceneObject? Nearest<T>(SceneObject? start)
    {
        for (var node = start; node is not null; node = node.Transform.Parent?.SceneObject)
        {
            if (node.Components.Any(static component => component is T && component.IsActiveAndEnabled))
            {
                return node;
            }
        }

        return null;
    }

    public static void Send<T>(SceneObject? target, Action<T> call)
    {
        foreach (var component in target?.Components.ToArray() ?? [])
        {
            if (component is T handler && component.IsActiveAndEnabled)
            {
                Log.Guard(call, handler);
            }
        }
    }
}
