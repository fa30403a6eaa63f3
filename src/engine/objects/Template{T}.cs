namespace Varnel.Engine.Objects;

/// <summary>A factory of scene objects that are known by one of their components.</summary>
public sealed class Template<T>(Func<SceneObject> build) : Template(build)
    where T : Component
{
    /// <inheritdoc cref="Template.NextObject"/>
    public T Next => ComponentOf(NextObject);

    /// <inheritdoc cref="Template.BuildObject"/>
    public T Build() => ComponentOf(BuildObject());

    /// <inheritdoc cref="Template.InstantiateObject"/>
    public T Instantiate(Transform? parent = null)
    {
        var component = Next;
        Place(BuildObject(), parent);
        return component;
    }

    private static T ComponentOf(SceneObject instance) =>
        instance.GetInChildren<T>(includeInactive: true)
            ?? throw new InvalidOperationException($"'{instance.Name}' has no {typeof(T).Name}.");
}
