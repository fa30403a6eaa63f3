/*
 * Numbers the kinds of quest explicitly, so reordering the members changes no value.
 */
namespace Varnel.Heroes.Quests;

public enum QuestTypeEnum
{
    Damage = 0,
    Heal = 1,
    KillCharacter = 2,
    KillDefinedCharacters = 3,
    HiringCharacter = 4,
    BattleCount = 5,
    ReceivedGold = 6,
    UpdateCharacter = 7,
    Gamble = 8,
}
