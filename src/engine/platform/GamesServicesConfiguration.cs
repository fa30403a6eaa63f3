/*
 * Holds sign-in options; GamesServices keeps an identity token only under RequestIdToken.
 */
namespace Varnel.Engine.Platform;

public sealed record GamesServicesConfiguration(bool RequestEmail, bool RequestIdToken, bool DebugLog);
