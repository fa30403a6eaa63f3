/*
 * Drives the guild window, which fills a card and switches one area between members, applications
 * and chat. A guild enters through InitShowPropertiesAndShow, which brings the player's own
 * membership into line, keeps the guild in _guild and redraws through InitProperties. Joining,
 * leaving and answered applications lead to UpdateGuildsAndMyGuild, which reads the guild again
 * and takes the same path, whereas rank changes and expulsions made in the profile edit the held
 * guild directly. _guild is null until a guild is given and after a refresh finds it empty, so
 * handlers check it.
 */
using Varnel.Guilds.Chat;
using Varnel.Guilds.Editing;
using Varnel.Guilds.Emblem;
using Varnel.Guilds.Members;
using Varnel.Guilds.Screen;
using Varnel.Home;
using Varnel.Home.Profile;

namespace Varnel.Guilds.Info;

/// <summary>One guild's card and members. It shows the player's own guild and others alike, with different buttons.</summary>
public sealed partial class GuildScreenWindow(ProfileWindowsData profileWindows) : GuildWindow
{
    private const string MyGuildMarkText = "Моя гильдия";
    private const string JoinMessageText = "Вступить";
    private const string ApplicationSentMessageText = "Заявка отправлена";
    private const string ApplicationButtonText = "Заявки ({0})";
    private const string ApplicationErrorMessage = "Чтобы принимать участников в гильдию неоходимо иметь звание графа или герцога";
    private const string NoWarsText = "-";

    private readonly MembersContainer _membersContainer = new(profileWindows);
    private readonly AplicationsCellsContainer _aplicationsCellsContainer = new(profileWindows);

    private EmblemView _emblemView = null!;
    private Label _nameText = null!;
    private Label _sloganText = null!;
    private Label _sumRatingText = null!;
    private Label _totalWinWarText = null!;
    private Label _guildTypeText = null!;
    private Label _permissonRatingText = null!;
    private Label _membersCountText = null!;
    private Button _longBackButton = null!;
    private Button _membersButton = null!;
    private Button _applicationForEntryButton = null!;
    private Label _applicationForEntryButtonText = null!;
    private Button _chatButton = null!;
    private Button _leaveButton = null!;
    private Button _editButton = null!;
    private Button _warButton = null!;
    private Button _joinButton = null!;
    private Label _joinButtonText = null!;
    private ScrollView _membersContainerScroll = null!;
    private Chat.Chat _chat = null!;
    private ObjectsListsTogler _viewObjectsListsTogler = null!;

    private GuildInfoModelWithMembers? _guild;

    /// <summary>A refresh has found the shown guild without members.</summary>
    public event Action? GuildIsEmtyed;

    /// <summary>
    /// Raised after a successful refresh, even of an empty guild, and when a join fails after the
    /// player has left the former guild for it.
    /// </summary>
    public event Action? Updated;

    public override WindowTypeEnum WindowType => WindowTypeEnum.Screen;

    public override string MarkText => MyGuildMarkText;

    /// <summary>
    /// Worked out when a guild is put into the window, so it describes that guild and does not
    /// follow later changes of MyGuild by itself.
    /// </summary>
    public bool IsMyGuildState { get; private set; }

    private bool CanEdit => IsMyGuildState && MyGuild.IsLedByReader;

    /// <summary>
    /// Call it once, after Build: the buttons must exist, and a second call would make the profile
    /// handlers run twice.
    /// </summary>
    public void Init(GuildEditCreateWindow guildCreateWindow, AgreeDisagreePopup agreeDisagree)
    {
        _agreeDisagree = agreeDisagree;

        var profile = profileWindows.AnotherProfileWindow;
        profile.UserChanged += OnGuildUserRankChanged;
        profile.UserDeletedInGuild += OnDeletedMemberInGuild;
        // Closing a profile redraws the card and, through InitProperties, returns the window to
        // the member list.
        profile.Hided += InitProperties;
        _aplicationsCellsContainer.ApplicationSuccessed += () => UpdateGuildsAndSendWSChat("Application");
        _aplicationsCellsContainer.OutcomeUnknown += ReadApplicationAgain;

        _longBackButton.Clicked.Add(OnBackButtonClicked);
        _joinButton.Clicked.Add(OnJoinButtonClick);
        _leaveButton.Clicked.Add(OnLeaveButtonClick);
        _editButton.Clicked.Add(guildCreateWindow.Show);
        _membersButton.Clicked.Add(() => ShowMembersContainer(GuildUsersType.Members));
        _applicationForEntryButton.Clicked.Add(OnApplicationForEntryButtonClick);
        _chatButton.Clicked.Add(() => ShowPage(_chatButton));
        _warButton.Clicked.Add(Notices.ShowSectionInDevelopment);
    }

    /// <summary>The member list also tells whether the player belongs to this guild, and with which rank.</summary>
    public void InitShowPropertiesAndShow(GuildInfoModelWithMembers guild, bool show)
    {
        // This comes first because IsMyGuildState and CanEdit below are read from MyGuild, which
        // the call may fill or empty.
        FollowMembership(guild);
        guild.SortByNobility();
        _guild = guild;
        IsMyGuildState = MyGuild.Exist && MyGuild.Id == guild.GuildInfo.Id;

        _viewObjectsListsTogler.ToggleObjects(IsMyGuildState);
        // The edit button sits in the row that the toggler has just handled for the player's own
        // guild; within it, only the leader gets the button.
        _editButton.SceneObject.SetActive(CanEdit);
        InitProperties();
        if (show)
        {
            Show();
        }
    }

    /// <summary>Reads the shown guild again. A failure is reported and changes nothing, but the follow-up runs all the same.</summary>
    public void UpdateGuildsAndMyGuild(string logText, bool show, Action? followUp = null)
    {
        // With no guild held there is nothing to read, and the follow-up does not run either.
        if (_guild is null)
        {
            return;
        }

        WebRequests.GetGuildInfoWithMembers(_guild.GuildInfo.Id, this.Reporting<GuildInfoModelWithMembers>(
            guild =>
            {
                // The new guild is in place before the follow-up runs, so the follow-up may read
                // _guild, which is null if the guild came back empty.
                SetGuildAndReShow(guild, show);
                followUp?.Invoke();
                Log.Info(logText);
            },
            onFailure: followUp));
    }

    private static void FollowMembership(GuildInfoModelWithMembers guild)
    {
        if (guild.GuildsMembers.Find(member => member.Id == UserInfo.Id) is { } player)
        {
            // A copy, because leaving empties the player's record while the window goes on showing the guild.
            UserInfo.SetGuild(guild.GuildInfo.Clone(), (int)player.GuildNobility);
        }
        else if (MyGuild.Id == guild.GuildInfo.Id)
        {
            // The guild recorded as the player's own no longer lists him, so the record is
            // cleared. Absence from any other guild's list says nothing about his membership.
            MyGuild.SetEmpty();
        }
    }

    private void SetGuildAndReShow(GuildInfoModelWithMembers guild, bool show)
    {
        if (guild.GuildsMembers.Count > 0)
        {
            InitShowPropertiesAndShow(guild, show);
        }
        else
        {
            // With no members listed, this call can only clear the player's record, and does so if
            // the empty guild was his. Both that and the reset of _guild precede the events, so
            // listeners see the final state.
            FollowMembership(guild);
            _guild = null;
            GuildIsEmtyed?.Invoke();
        }

        Updated?.Invoke();
    }

    /// <summary>
    /// The chat message goes out after the refresh, whether the reading succeeded or failed,
    /// because the change that led here has already been made on the server.
    /// </summary>
    private void UpdateGuildsAndSendWSChat(string logText) => UpdateGuildsAndMyGuild(logText, show: true, followUp: () =>
    {
        WSChat.UpdateGuild();
        Log.Info("WS Chat Send Update Guild UpdateGuildsAndSendWSChat");
    });

    private void InitProperties()
    {
        // Fails only when _guild is null, since the var parts match any value. Closing a profile
        // can bring control here with no guild held.
        if (_guild is not { GuildInfo: var info, GuildApplications: var applications })
        {
            return;
        }

        _emblemView.Init(info.GuildEmblem);
        _nameText.Text = ChatText.OneLine(info.Name);
        _sloganText.Text = ChatText.OneLine(info.GuildSlogan);
        _sumRatingText.Text = info.SumRaiting.ToString();
        _totalWinWarText.Text = NoWarsText;
        _guildTypeText.Text = GuildTypeFactory.Get(info.GuildType).Translated();
        _permissonRatingText.Text = info.PermissionRating.ToString();
        _membersCountText.Text = $"{info.CountMembers}/{info.MaxMembers}";

        // With no applications the button reads "Заявки (0)" and cannot be pressed.
        _applicationForEntryButton.Interactable = applications.Count > 0;
        _applicationForEntryButtonText.Text = ApplicationButtonText.Translated(applications.Count);

        // The application is looked up in the guild's own list, so the join button locks once a
        // refresh brings back a list with the player in it.
        var hasApplied = applications.Exists(applicant => applicant.Id == UserInfo.Id);
        _joinButton.Interactable = !hasApplied;
        _joinButtonText.Text = (hasApplied ? ApplicationSentMessageText : JoinMessageText).Translated();

        _membersContainer.Init(_guild.GuildsMembers);
        // Each redraw ends on the member page; a caller that wants another page must open it
        // afterwards.
        ShowMembersContainer(GuildUsersType.Members);
    }

    // The answer was lost, and the server may have admitted or turned away the applicant all the same. The guild read again shows
    // which: an applicant no longer waiting is told to the guild as after an answer, and one still waiting is shown among the rest.
    private void ReadApplicationAgain(GuildMebmerModel applicant) => UpdateGuildsAndMyGuild("Application read again", true, () =>
    {
        // The refresh has found the guild without members and dropped it.
        if (_guild is null)
        {
            return;
        }

        // After a failed reading this examines the guild held from before, so the applicant may
        // appear to be waiting still.
        if (_guild.GuildApplications.Exists(waiting => waiting.Id == applicant.Id))
        {
            // The refresh has switched to the member page, so the applications are opened again.
            ShowApplications();
            return;
        }

        // Found among the members, the applicant was admitted, and the join is announced. In
        // neither list, he was turned away, and only the update below is sent.
        if (_guild.GuildsMembers.Exists(member => member.Id == applicant.Id))
        {
            WSChat.SendGuildSpecialMessage(GuildEventTypesEnum.UserJoin, applicant.Id, applicant.UserName);
        }

        WSChat.UpdateGuild();
    });

    private void OnApplicationForEntryButtonClick()
    {
        if (MyGuild.IsRunByReader)
        {
            ShowApplications();
        }
        else
        {
            GuildErrors.Show(ApplicationErrorMessage);
        }
    }

    private void ShowApplications()
    {
        // The applications are loaded when their page is opened; InitProperties fills only the
        // member list.
        _aplicationsCellsContainer.Init(_guild?.GuildApplications);
        ShowMembersContainer(GuildUsersType.Applications);
    }

    /// <summary>
    /// Both lists lie in one scroll view, so one is hidden while the other shows, and the scroll
    /// position left by the previous list is reset.
    /// </summary>
    private void ShowMembersContainer(GuildUsersType usersType)
    {
        var members = usersType == GuildUsersType.Members;
        _membersContainer.Content.SetActive(members);
        _aplicationsCellsContainer.Content.SetActive(!members);
        ShowPage(members ? _membersButton : _applicationForEntryButton);
        _membersContainerScroll.VerticalPosition = 1;
    }

    /// <summary>
    /// The opener stands for the page: it alone turns gold, and the chat button swaps the scroll
    /// view for the chat, which occupies the same place.
    /// </summary>
    private void ShowPage(Button opener)
    {
        foreach (var button in (Button[])[_membersButton, _applicationForEntryButton, _chatButton])
        {
            button.SceneObject.Require<ButtonLook>().Kind = button == opener ? ButtonKind.Gold : ButtonKind.Plain;
        }

        _membersContainerScroll.SceneObject.SetActive(opener != _chatButton);
        if (opener == _chatButton)
        {
            _chat.Show();
        }
        else
        {
            _chat.Hide();
        }
    }

    // The profile can be opened from the global chat too, while this window holds another guild or none.
    private void OnGuildUserRankChanged(GuildMebmerModel member)
    {
        if (IsMyGuildState)
        {
            // IsMyGuildState can still be true after an empty guild has set _guild to null, hence
            // the null check.
            _guild?.ChangeMemberProperties(member);
            InitProperties();
        }
    }

    private void OnDeletedMemberInGuild(GuildMebmerModel member)
    {
        if (IsMyGuildState)
        {
            _guild?.DeleteMember(member);
            InitProperties();
        }
    }
}
