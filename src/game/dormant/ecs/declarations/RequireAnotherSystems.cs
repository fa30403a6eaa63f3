namespace Ostrand.Core.ECS;

/// <summary>An error is logged for each of these that is missing at the system's first frame.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class RequireAnotherSystems(params Type[] systems) : Attribute
{
    public IReadOnlyList<Type> RequiredSystems => systems;
}
