/*
 * Attaches an integer order to a class as metadata for reflection.
 */
namespace Ostrand.Utilities;

[AttributeUsage(AttributeTargets.Class)]
public sealed class ScriptExecutionOrder(int order) : Attribute
{
    public int ExecutionOrder { get; } = order;
}
