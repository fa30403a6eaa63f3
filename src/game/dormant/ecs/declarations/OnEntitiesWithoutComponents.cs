namespace Ostrand.Core.ECS;

/// <summary>The system leaves alone entities on which any of these is enabled.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class OnEntitiesWithoutComponents(params Type[] components) : Attribute
{
    public IReadOnlyList<Type> ExcludedComponents => components;
}
