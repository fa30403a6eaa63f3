/*
 * Marks a global message that announces a newly founded guild.
 */
namespace Varnel.LocalServer.Chat;

internal enum ChatMessageType
{
    UserCreateNewGuild,
}
