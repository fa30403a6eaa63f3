namespace Varnel.Battle.Core;

/// <summary>The units of a battle, and whose turn it is and was.</summary>
public sealed class TurnDataStorage
{
    /// <summary>The heroes and trophies of both players.</summary>
    public List<Unit> Units { get; } = [];

    public int PrevUserId { get; private set; }

    public int CurrentUserId { get; private set; }

    public int PrevCharacterId { get; private set; }

    public int CurrentCharacterId { get; private set; }

    /// <summary>The unit that the server names: proposed while the choice is open, and active after it.</summary>
    public Unit? BigestInitiative => Find(CurrentCharacterId);

    public bool HasChangedHands => PrevUserId != CurrentUserId || PrevCharacterId != CurrentCharacterId;

    public Unit? Find(int? unitId) => Units.Find(unit => unit.Id == unitId);

    public void Advance(int userId, int characterId)
    {
        (PrevUserId, PrevCharacterId) = (CurrentUserId, CurrentCharacterId);
        (CurrentUserId, CurrentCharacterId) = (userId, characterId);
    }
}
