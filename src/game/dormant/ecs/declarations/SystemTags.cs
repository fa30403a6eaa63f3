namespace Ostrand.Core.ECS;

/// <summary>Names by which <see cref="ESystems"/> can switch or await the system together with others.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class SystemTags(params string[] tags) : Attribute
{
    public IReadOnlyList<string> Tags => tags;
}
