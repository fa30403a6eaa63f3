namespace Varnel.Engine.Objects;

/// <summary>
/// A scene's name, and how to build its root objects. They are all in the scene before the first hook runs. A null among them
/// marks where a scene built in the background while another shows may wait for the next frame.
/// </summary>
public sealed record SceneDefinition(string Name, Func<IEnumerable<SceneObject?>> Build);
