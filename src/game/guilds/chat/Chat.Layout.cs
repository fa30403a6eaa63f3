using Varnel.Guilds.Practice;

namespace Varnel.Guilds.Chat;

public sealed partial class Chat
{
    /// <summary>The guild's channel, hidden, as a page of the guild window. The caller places the menu over the screen.</summary>
    public static SceneObject BuildGuildChat(out Chat chat, ChatUserMenu menu, TrainingBattlePopup trainingBattlePopup)
    {
        var list = new ChatMessagesVisual();
        chat = new Chat(isGuildChat: true, list, menu, trainingBattlePopup) { _nailedMessage = new NailedMessage(list, menu) };
        return Kit.Column(
                chat._nailedMessage.Build(),
                Kit.Inset(list.Build()).Pad(2),
                ChatInputVisual.Build(out chat._chatInputVisual)
                    .Containing(ChatMentions.Build(out chat._chatMentions).Width(380).At(Anchor.BottomLeft, 0, 38)))
            .Gap(6).Hidden().With(chat);
    }

    /// <summary>The global channel, hidden, at the foot of a screen-sized layer. It rolls up when the player presses elsewhere.</summary>
    public static SceneObject BuildGlobalChat(out Chat chat, ChatUserMenu menu, TrainingBattlePopup trainingBattlePopup)
    {
        var blocker = Kit.Box().Fill().Blocking().Hidden();
        var list = new ChatMessagesRolling(blocker);
        chat = new Chat(isGuildChat: false, list, menu, trainingBattlePopup);
        var panel = Kit.Column(
                list.Build(),
                Kit.Panel(ChatInputVisual.Build(out chat._chatInputVisual).Containing(Kit.IconButton(Skin.Close, out var close))).Pad(8, 6))
            .Gap(2).Width(430).At(Anchor.Bottom, 0, 8).Hidden().With(chat).With(new OutsidePressWatcher(list.Hide));
        close.SceneObject.Named("Close");
        close.Clicked.Add(chat.Hide);
        return Kit.Box(blocker, panel, menu.Build()).Fill().Named("GlobalChat");
    }
}
