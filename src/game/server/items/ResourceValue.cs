namespace Varnel.Server.Items;

/// <summary>An amount of one kind of item: a reward, a price, or a new total.</summary>
public sealed record ResourceValue
{
    public ResourceValue()
    {
    }

    public ResourceValue(ItemTypes type, int value) => (Type, Value) = (type, value);

    public ItemTypes Type { get; init; }
    public int Value { get; init; }

    public static implicit operator ResourceValue((ItemTypes Type, int Value) pair) => new(pair.Type, pair.Value);
}
