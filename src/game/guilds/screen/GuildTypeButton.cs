/*
 * Ties a check box to one guild type: OnePerType makes a button for each enum value, and BuildRow
 * sets them side by side, captioned by GuildTypeFactory.
 */
namespace Varnel.Guilds.Screen;

public sealed class GuildTypeButton(GuildTypeEnum type) : ActiveButton
{
    public GuildTypeEnum Type => type;

    public static List<GuildTypeButton> OnePerType() => [.. Enum.GetValues<GuildTypeEnum>().Select(kind => new GuildTypeButton(kind))];

    public static SceneObject BuildRow(IEnumerable<GuildTypeButton> buttons) =>
        Kit.Row([.. buttons.Select(button => button.Build(GuildTypeFactory.Get(button.Type)))]).Gap(Theme.LargeGap);
}
