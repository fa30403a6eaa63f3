/*
 * Builds the chat's modal window and hands its controls to the panel through out parameters, so it
 * has to run before the panel is shown.
 */
namespace Varnel.Guilds.Chat;

public sealed partial class UIPChat
{
    public static SceneObject Build(UIPChat panel) =>
        Kit.Modal(
            Kit.Window("Общий чат", out panel._closeButton,
                Kit.Inset(
                    Kit.ScrollList(out panel._messagesParent, empty: "Сообщений пока нет").Gap(Theme.SmallGap)
                        .Find(out ScrollView view).With(new NewestRowFollower(view), out panel._follower)),
                ChatInputVisual.Build(out panel._input)).Size(600, 470)).Fading();
}
