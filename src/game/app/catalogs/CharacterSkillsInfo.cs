/*
 * Finds a skill's icon by id. An unknown id or a null skill falls back to the icon of id 0, and
 * null comes back only when that row is missing too.
 */
namespace Varnel.App.Catalogs;

public sealed class CharacterSkillsInfo : SingletonConfigAsset<CharacterSkillsInfo>
{
    private const int FallbackId = 0;

    public required IReadOnlyList<SkillIcon> SkillIcons { get; init; }

    public Sprite? GetSprite(int id) => Find(id) ?? Find(FallbackId);

    public Sprite? GetSprite(SkillModel? skill) => GetSprite(skill?.Id ?? FallbackId);

    private Sprite? Find(int id) => SkillIcons.FirstOrDefault(row => row.Id == id)?.Icon;

    public sealed record SkillIcon(int Id, Sprite Icon);
}
