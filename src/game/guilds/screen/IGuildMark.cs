namespace Varnel.Guilds.Screen;

/// <summary>A tab of the guild screen. Which window it stands for changes as the player joins and leaves guilds.</summary>
public interface IGuildMark
{
    event Action<IGuildMark>? WindowShowNeeded;

    IGuildWindow? Window { get; }

    bool IsActive { get; }

    IGuildMark Init(IGuildWindow window);

    IGuildMark SetActive(bool active);
}
