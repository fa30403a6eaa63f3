/*
 * Names the kind that a ChatMessageModel may carry, null meaning none.
 */
namespace Varnel.Guilds.Chat;

public enum ChatMessageTypes
{
    UserCreateNewGuild = 0,
}
