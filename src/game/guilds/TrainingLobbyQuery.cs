namespace Varnel.Guilds;

/// <summary>Names the other player of a practice fight and the squad that the sender fields.</summary>
public sealed record TrainingLobbyQuery(int InvitingUserId, int Squad);
