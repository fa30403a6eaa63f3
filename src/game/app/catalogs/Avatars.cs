namespace Varnel.App.Catalogs;

public sealed class Avatars : SingletonConfigAsset<Avatars>
{
    /// <summary>Entry n is the portrait of hero n. Numbers that no hero has repeat the first picture.</summary>
    public required IReadOnlyList<Sprite> List { get; init; }

    /// <summary>The picture of an avatar number; the first picture for a number outside the list.</summary>
    public Sprite GetOrDefault(int avatarId) => List.ElementAtOrDefault(avatarId) ?? List[0];
}
