using Varnel.Guilds.Chat;

namespace Varnel.Guilds.Members;

/// <summary>Raises, lowers or expels the guild mate whose profile is open.</summary>
public sealed class RankChangePopup : Component
{
    private const string MinorRankErrorMessage = "Можно производить действия только с участниками рангом ниже вашего";

    private Label _userNameText = null!;
    private Button _closeButton = null!;
    private Button _raiseButton = null!;
    private Button _downgradeButton = null!;
    private Button _outButton = null!;
    private User _targetUser = null!;

    public event Action<GuildMebmerModel>? Changed;

    public event Action<GuildMebmerModel>? Deleted;

    private static GuildInfo MyGuild => UserInfo.Guild;

    public SceneObject Build() =>
        Kit.Modal(
            Kit.Dialog("Титул",
                Kit.Title(out _userNameText).Literal().Centered(),
                Kit.GoButton("Повысить", out _raiseButton),
                Kit.PlainButton("Понизить", out _downgradeButton),
                Kit.DangerButton("Изгнать", out _outButton)).Width(300).Closable(out _closeButton))
        .Named(nameof(RankChangePopup)).Hidden().With(this);

    public void Init(User target)
    {
        _targetUser = target;
        _userNameText.Text = ChatText.OneLine(target.UserName);
        SetButtonsInteractable(true);
    }

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    protected override void OnCreated()
    {
        _closeButton.Clicked.Add(Hide);
        _raiseButton.Clicked.Add(() => Act("Raise", WebRequests.RaiseGuildMember, GuildEventTypesEnum.MemberWasPromoted));
        _downgradeButton.Clicked.Add(() => Act("Down", WebRequests.LoweringGuildMember, GuildEventTypesEnum.MemberWasDemoted));
        _outButton.Clicked.Add(() => Act("Out", WebRequests.KickGuildMember, GuildEventTypesEnum.MemberWasKicked));
    }

    private void Act(string logText, Action<int, WebResponseDelegate<GuildMebmerModel>> request, GuildEventTypesEnum outcome)
    {
        if (MyGuild.GuildNobility >= _targetUser.Guild.GuildNobility)
        {
            GuildErrors.Show(MinorRankErrorMessage);
            return;
        }

        SetButtonsInteractable(false);
        var target = _targetUser;
        request(
            target.Id,
            this.Reporting<GuildMebmerModel>(member => Announce(member, outcome), onFailure: () => SetButtonsInteractable(true))
            + this.AfterCheck<GuildMebmerModel>(() => ReadAgain(target, outcome)));
        Log.Info(logText);
    }

    // The answer was lost, and the server may have made the change all the same: once the player has been told that it was checked,
    // the guild is read again, and a change found made is shown and told to the guild as after an answer. Until then the buttons stay
    // locked: a change made already would be refused if asked for again.
    private void ReadAgain(User target, GuildEventTypesEnum outcome)
    {
        SetButtonsInteractable(false);
        var before = target.Guild.GuildNobilityType;
        WebRequests.GetGuildInfoWithMembers(MyGuild.Id, this.Reporting<GuildInfoModelWithMembers>(
            guild =>
            {
                var member = guild.GuildsMembers.Find(listed => listed.Id == target.Id);
                var made = outcome switch
                {
                    GuildEventTypesEnum.MemberWasKicked => member is null,
                    GuildEventTypesEnum.MemberWasPromoted => member?.GuildNobility < before,
                    _ => member?.GuildNobility > before,
                };
                if (made)
                {
                    // An expelled member is in the list no more; the profile carries what the guild loses with him.
                    var expelled = new GuildMebmerModel { Id = target.Id, UserName = target.UserName, Rating = target._Rating };
                    Announce(member ?? expelled, outcome);
                }
                else
                {
                    SetButtonsInteractable(true);
                }
            },
            onFailure: () => SetButtonsInteractable(true)));
    }

    private void Announce(GuildMebmerModel member, GuildEventTypesEnum outcome)
    {
        var expelled = outcome == GuildEventTypesEnum.MemberWasKicked;
        (expelled ? Deleted : Changed)?.Invoke(member);
        Hide();

        WSChat.UpdateGuild();
        Log.Info("WS Chat Send Update Guild");
        WSChat.SendGuildSpecialMessage(expelled
            ? new ChatMessageModel(outcome, member.Id, member.UserName, MyGuild.Name)
            : new ChatMessageModel(outcome, member.Id, member.UserName, member.GuildNobility));
    }

    private void SetButtonsInteractable(bool interactable) =>
        _raiseButton.Interactable = _downgradeButton.Interactable = _outButton.Interactable = interactable;
}
