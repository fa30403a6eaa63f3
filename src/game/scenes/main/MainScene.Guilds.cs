/*
 * Adds the guild screen and the global chat, both opened from the older home. AddGuilds must run
 * before AddChat, because it builds the training battle popup that both take. Each has its own
 * ChatUserMenu, but the menus share the profile windows and the complaint popup, which AddProfile
 * lays out only later.
 */
using Varnel.Guilds;
using Varnel.Guilds.Chat;
using Varnel.Guilds.Practice;
using Varnel.Guilds.Screen;

namespace Varnel.GameScenes;

internal sealed partial class MainScene
{
    private TrainingBattlePopup _trainingBattlePopup = null!;

    private void AddGuilds()
    {
        AddService(new GuildMessagesHandler());
        PopupLayer.AddChild(TrainingBattlePopup.Build(out _trainingBattlePopup));

        var screen = new GuildScreen();
        var chatMenu = new ChatUserMenu(ProfileWindows, ComplainPopup) { IsNailPossible = true };
        WindowLayer.AddChild(screen.Build(ProfileWindows, chatMenu, _trainingBattlePopup));
        screen.Init(AgreeDisagreePopup, OlderHome);
        OlderHome.GuildButton.Clicked.Add(screen.Show);
    }

    private void AddChat()
    {
        AddScreen<UIPChat>(UIPChat.Build);
        ViewLayer.AddChild(Chat.BuildGlobalChat(out var chat, new ChatUserMenu(ProfileWindows, ComplainPopup), _trainingBattlePopup));
        OlderHome.ChatButton.Clicked.Add(chat.Show);
        // The chat lies in the view layer beside the older home, not inside it, so it has to be
        // hidden along with the home's view.
        OlderHome.ViewHidden += chat.Hide;
    }
}
