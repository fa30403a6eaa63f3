namespace Varnel.Shop;

/// <summary>Goes with the "+" button beside a resource counter. The home decides what a press does.</summary>
public sealed class ResourceAddButton(ItemTypes type) : Component
{
    public ItemTypes Type => type;

    /// <summary>Not an event: the newer home clears it when it hides.</summary>
    public Action<ItemTypes>? Clicked { get; set; }

    public void SendClickMessage() => Clicked?.Invoke(type);

    protected override void OnCreated() => SceneObject.Require<Button>().Clicked.Add(SendClickMessage);

    protected override void OnDestroyed() => SceneObject.Get<Button>()?.Clicked.Clear();
}
