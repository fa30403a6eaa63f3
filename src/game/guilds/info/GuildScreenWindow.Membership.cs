using Varnel.Guilds.Chat;

namespace Varnel.Guilds.Info;

// Joining and leaving.
public sealed partial class GuildScreenWindow
{
    private const string LeaveMainMessage = "ВЫ ХОТИТЕ ПОКИНУТЬ ГИЛЬДИЮ?";
    private const string LeaveDukeMessage = "Вы уверены что хотите выйти? Вы потеряете главенство в гильдии.";
    private const string LeaveNoDukeMessage = "Вы уверены что хотите покинуть гильдию?";
    private const string YouAlreadyInGuildText = "Вы уже состоите в гильдии! ";

    private AgreeDisagreePopup _agreeDisagree = null!;

    private static void Announce(GuildEventTypesEnum guildEvent) =>
        WSChat.SendGuildSpecialMessage(guildEvent, UserInfo.Id, UserInfo.UserName);

    private void OnJoinButtonClick()
    {
        if (MyGuild.Exist)
        {
            // The guild that was left must hear of it even if the new one refuses the player.
            InitAgreeDisAgreePopup(YouAlreadyInGuildText.Translated(), afterLeaving: () => SendJoinGuild(onFailure: () =>
            {
                WSChat.UpdateGuild();
                Updated?.Invoke();
            }));
        }
        else
        {
            SendJoinGuild();
        }
    }

    private void OnLeaveButtonClick() =>
        InitAgreeDisAgreePopup(prefix: "", afterLeaving: () => UpdateGuildsAndSendWSChat("Leave"));

    private void SendJoinGuild(Action? onFailure = null)
    {
        if (_guild is not null)
        {
            WebRequests.JoinGuild(_guild.GuildInfo.Id, this.Reporting(OnJoined, onFailure) + this.AfterCheck(ReadGuildAgain));
        }
    }

    // The answer is the same for an application to a closed guild; the server then drops the event.
    private void OnJoined()
    {
        Announce(GuildEventTypesEnum.UserJoin);
        UpdateGuildsAndSendWSChat("Join");
    }

    // The answer was lost, and the profile has been read again; the member list, read again too, tells whether the player is in the
    // guild now.
    private void ReadGuildAgain() => UpdateGuildsAndMyGuild("Guild read again", show: false);

    private void InitAgreeDisAgreePopup(string prefix, Action afterLeaving)
    {
        var warning = MyGuild.IsLedByReader ? LeaveDukeMessage : LeaveNoDukeMessage;
        _agreeDisagree.Agreed += SendLeaveGuildMessage;
        _agreeDisagree.Disagreed += UnSubscribeToAgreeDisagreePopup;
        _agreeDisagree.Show(LeaveMainMessage.Translated(), prefix + warning.Translated());

        void SendLeaveGuildMessage()
        {
            UnSubscribeToAgreeDisagreePopup();
            _agreeDisagree.Hide();
            WebRequests.LeaveGuild(this.Reporting(OnLeft, onFailure: () => Log.Info("NOT Leave")) + this.AfterCheck(ReadGuildAgain));
        }

        void OnLeft()
        {
            MyGuild.SetEmpty();
            Announce(GuildEventTypesEnum.UserQuit);
            afterLeaving();
        }

        void UnSubscribeToAgreeDisagreePopup()
        {
            _agreeDisagree.Agreed -= SendLeaveGuildMessage;
            _agreeDisagree.Disagreed -= UnSubscribeToAgreeDisagreePopup;
        }
    }
}
