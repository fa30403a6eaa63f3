namespace Varnel.Engine.Objects;

/// <summary>A factory of scene objects.</summary>
public class Template(Func<SceneObject> build)
{
    private SceneObject? _next;

    /// <summary>The object, still inert, that the next instantiation hands out. Whatever is done to it beforehand stays.</summary>
    public SceneObject NextObject => _next ??= build();

    /// <summary>
    /// For a builder that lays out the object of a fresh component. The component is put on the root unless the builder placed it.
    /// </summary>
    public static Template<T> Of<T>(Func<T, SceneObject> layout)
        where T : Component, new() => new(() =>
        {
            var component = new T();
            var root = layout(component);
            return component.IsAttached ? root : root.With(component);
        });

    /// <summary>Takes a new object without putting it anywhere, so that it stays inert.</summary>
    public SceneObject BuildObject()
    {
        var instance = NextObject;
        _next = null;
        return instance;
    }

    /// <summary>Puts a new object under the parent, or among the scene's roots.</summary>
    public SceneObject InstantiateObject(Transform? parent = null) => Place(BuildObject(), parent);

    private protected static SceneObject Place(SceneObject instance, Transform? parent) =>
        parent is null ? SceneLoader.Add(instance) : parent.SceneObject.AddChild(instance);
}
