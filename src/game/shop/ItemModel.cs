/*
 * Pairs a fixed item type with texts that may be null and can be replaced later.
 */
namespace Varnel.Shop;

/// <summary>The server's name and description of one kind of item.</summary>
public sealed class ItemModel
{
    public ItemModel(ItemTypes type, string? name, string? description)
    {
        (Type, Name, Description) = (type, name, description);
        // A negative type is logged, not thrown, so the model is still built with it.
        if (type < 0)
        {
            Log.Exception(new InvalidOperationException($"unrecognized {nameof(ItemModel)} with type={type}, name={name}"));
        }
    }

    public ItemTypes Type { get; }
    public string? Name { get; set; }
    public string? Description { get; set; }
}
