namespace DataServices.Mocks;

public interface ISimpleValueConfiguration<T>
{
    T? DefaultValue { get; }

    /// <summary>Hands out <see cref="DefaultValue"/> when it answers false.</summary>
    bool TryGetOverridedValue(string? key, out T? value);
}
