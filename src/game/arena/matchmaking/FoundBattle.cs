using Varnel.Battle.Core;

namespace Varnel.Arena.Matchmaking;

/// <summary>The room that a search has ended in, as the screens that reveal it see it.</summary>
internal sealed class FoundBattle(LobbyRoom room)
{
    public bool IsAgainstUndead => room.BattleType == LobbyRoomType.UndeadBattle;

    /// <summary>What the battle is fought for.</summary>
    public ItemTypes Score => IsAgainstUndead ? ItemTypes.RottenFlesh : ItemTypes.Rating;

    public UserModel Player => room.Players.First(player => player.User.Id == UserInfo.Id).User;

    public UserModel Opponent => OpponentEntry.User;

    /// <summary>In the order of the opponent's squad slots.</summary>
    public IEnumerable<BattleCharacter> OpponentHeroes =>
        OpponentEntry.BattleCharacters.OfType<BattleCharacter>().OrderBy(hero => hero.Position);

    private LobbyBattleUser OpponentEntry => room.Players.First(player => player.User.Id != UserInfo.Id);

    public static FoundBattle Current() => new(LobbyRoomHandler.LobbyRoom ?? throw new InvalidOperationException("No room is held."));

    /// <summary>Sounds the fanfare, and remembers a first meeting with the undead.</summary>
    public void Announce()
    {
        if (IsAgainstUndead)
        {
            UserInfo.SetHasBattleAgainstUndead(true);
        }

        AudioSourceManager.Instance?.Play(AudioTriggerType.FindBattle);
    }
}
