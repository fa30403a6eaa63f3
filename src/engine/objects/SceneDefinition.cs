namespace Varnel.Engine.Objects;

/// <summary>A scene's name, and how to build its root objects. They are all in the scene before the first hook runs.</summary>
public sealed record SceneDefinition(string Name, Func<IEnumerable<SceneObject>> Build);
