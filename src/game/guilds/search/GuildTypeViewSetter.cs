using Varnel.Guilds.Screen;

namespace Varnel.Guilds.Search;

/// <summary>The entry kinds of a filter. Any number of them may be on.</summary>
public sealed class GuildTypeViewSetter
{
    private readonly List<GuildTypeButton> _guildTypeButtons = GuildTypeButton.OnePerType();

    public GuildTypeViewSetter() => _guildTypeButtons.ForEach(button => button.Clicked += _ => button.Toggle());

    public GuildTypeEnum[] Type => [.. _guildTypeButtons.Where(button => button.IsActive).Select(button => button.Type)];

    public SceneObject Build() => GuildTypeButton.BuildRow(_guildTypeButtons);

    public void Init() => _guildTypeButtons.ForEach(button => button.SetActiveState(false));
}
