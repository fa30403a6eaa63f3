namespace Ostrand.Core.ECS;

/// <summary>The system takes only entities on which all of these are enabled.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class OnEntitiesWithComponents(params Type[] components) : Attribute
{
    public IReadOnlyList<Type> RequiredComponents => components;
}
