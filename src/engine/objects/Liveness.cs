using System.Diagnostics.CodeAnalysis;

namespace Varnel.Engine.Objects;

public static class Liveness
{
    /// <summary>False for null, and from the end of the frame in which it was destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] this Component? component) => component is { IsDestroyed: false };

    /// <inheritdoc cref="IsAlive(Component)"/>
    public static bool IsAlive([NotNullWhen(true)] this SceneObject? sceneObject) => sceneObject is { IsDestroyed: false };

    /// <summary>Disposes a subscription when the component is destroyed.</summary>
    public static T AddTo<T>(this T subscription, Component owner)
        where T : IDisposable
    {
        owner.Lifetime.Register(subscription.Dispose);
        return subscription;
    }
}
