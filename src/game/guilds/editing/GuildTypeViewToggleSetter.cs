/*
 * Turns a set of guild type buttons into a single choice. A click and SetType both end in
 * ActiveOneButton, which switches the chosen button on and the others off.
 */
using Varnel.Guilds.Screen;

namespace Varnel.Guilds.Editing;

/// <summary>The entry kind of a guild. Exactly one is on.</summary>
public sealed class GuildTypeViewToggleSetter
{
    private readonly List<GuildTypeButton> _guildTypeButtons = GuildTypeButton.OnePerType();

    public GuildTypeViewToggleSetter() => _guildTypeButtons.ForEach(button => button.Clicked += ActiveOneButton);

    /// <summary>
    /// First throws if no button is active, so Init or SetType has to run before this is read.
    /// </summary>
    public GuildTypeEnum Type => _guildTypeButtons.First(button => button.IsActive).Type;

    public SceneObject Build() => GuildTypeButton.BuildRow(_guildTypeButtons);

    public void Init() => SetType(GuildTypeEnum.Invitation);

    public void SetType(GuildTypeEnum type)
    {
        if (_guildTypeButtons.Find(button => button.Type == type) is { } match)
        {
            ActiveOneButton(match);
        }
        else
        {
            // The earlier choice stays in place.
            Log.Error("Передан невозможный тип гильдии");
        }
    }

    private void ActiveOneButton(ActiveButton chosen) => _guildTypeButtons.ForEach(button => button.SetActiveState(button == chosen));
}
