namespace Ostrand.Core.ECS;

/// <summary>
/// Declares a place among the systems. The frame loop does not go by it: hooks run in the order in which systems started.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class SystemExecutionOrder(int order) : Attribute
{
    private const int Middle = 200;
    private const int Reach = 50;

    public int ExecutionOrder { get; } = Middle + Math.Clamp(order, -Reach, Reach);
}
