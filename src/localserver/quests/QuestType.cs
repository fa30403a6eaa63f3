namespace Varnel.LocalServer.Quests;

/// <summary>What a quest counts. The numbers are the client's.</summary>
internal enum QuestType
{
    Damage = 0,
    Heal = 1,
    KillCharacter = 2,
    HiringCharacter = 4,
    BattleCount = 5,
    ReceivedGold = 6,
    UpdateCharacter = 7,
}
