namespace Varnel.Arena.Leagues;

/// <summary>A guild rank in the rating table; the members' names are the words shown.</summary>
public enum GuildLeagueNobilityEnum
{
    Герцог = 0,
    Граф = 1,
    Рыцарь = 2,
    Кмет = 3,
}
