namespace Varnel.App.Catalogs;

public static class SponsorSpriteExtension
{
    /// <summary>The picture of the frame, or null when no type is given or no row has it.</summary>
    public static Sprite? GetSpriteByType(this IEnumerable<SponsorSprite> list, SponsorFrameTypeEnum? type) => Find(list, type)?.Sprite;

    /// <summary>Shows the object of the frame, if any row has it.</summary>
    public static void ShowFrameByType(this IEnumerable<SponsorSprite> list, SponsorFrameTypeEnum? type) =>
        Find(list, type)?.Image?.SetActive(true);

    public static void DisableFrames(this IEnumerable<SponsorSprite> list) => list.ForEach(row => row.Image?.SetActive(false));

    private static SponsorSprite? Find(IEnumerable<SponsorSprite> list, SponsorFrameTypeEnum? type)
    {
        ArgumentNullException.ThrowIfNull(list);
        return list.FirstOrDefault(row => row.TypeEnum == type);
    }
}
