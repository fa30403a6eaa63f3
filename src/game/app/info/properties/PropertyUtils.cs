namespace InfoProviding;

public static class PropertyUtils
{
    /// <summary>A view of the property that reads and writes its negation.</summary>
    public static IProperty<bool> Inverse(this IProperty<bool> property) => new InversedBool(property);

    public sealed class InversedBool(IProperty<bool> source) : IProperty<bool>
    {
        private readonly IProperty<bool> _source = source ?? throw new ArgumentNullException(nameof(source));

        public bool Value
        {
            get => !_source.Value;
            set => _source.Value = !value;
        }
    }
}
