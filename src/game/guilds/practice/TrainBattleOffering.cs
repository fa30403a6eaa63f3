/*
 * Shows one invitation as a row with two answers, and carries the player's answer to the server.
 * TrainingBattlePopup instantiates Template for each offer and calls Set, which gives the button
 * handlers their offer and popup. Accepting takes two steps, a web request to join the lobby and
 * then a hub call to enter the fight, whose reply the popup handles. Rejecting takes one request,
 * after which the popup drops the row.
 */
using Varnel.Arena.Matchmaking;
using Varnel.Guilds.Chat;
using Varnel.Server.Hubs;

namespace Varnel.Guilds.Practice;

/// <summary>One invitation: who challenges the player, and with which heroes.</summary>
public sealed class TrainBattleOffering : Component
{
    private const string SquadStrengthText = "Сила команды {0}";

    /// <summary>The server neither took the invitation up nor said why.</summary>
    public const string NotJoined = "Приглашение не принято: сервер не подтвердил вход в бой. Попробуйте ещё раз.";

    private SquadCards _unitCards = null!;
    private Label _initiatorNameField = null!;
    private Label _squadStrength = null!;
    private Button _acceptButton = null!;
    private Button _rejectButton = null!;

    private TrainingBattlePopup _trainingBattlePopup = null!;
    private TrainingBattleOfferingModel _offer = null!;

    public static Template<TrainBattleOffering> Template { get; } = Engine.Objects.Template.Of<TrainBattleOffering>(Build);

    /// <summary>
    /// An empty squad gives 0; heroes of 100 and 250 give 350.
    /// </summary>
    public static float GetSquadStrength(IEnumerable<Character> squad) => squad.Sum(hero => hero.PowerCharacter);

    public void Set(TrainingBattleOfferingModel offer, TrainingBattlePopup popup)
    {
        (_offer, _trainingBattlePopup) = (offer, popup);
        _initiatorNameField.Text = ChatText.OneLine(offer.InitiatorName);
        _squadStrength.Text = SquadStrengthText.Translated(GetSquadStrength(offer.Squad));
        _unitCards.ShowPacked(offer.Squad);
    }

    public void SetButtonsInteractable(bool interactable) => _acceptButton.Interactable = _rejectButton.Interactable = interactable;

    protected override void OnCreated()
    {
        _acceptButton.Clicked.Add(JoinLobby);
        _rejectButton.Clicked.Add(RejectOffer);
    }

    private static SceneObject Build(TrainBattleOffering row) =>
        Kit.ListRow(
            Kit.Column(
                Kit.Title(out row._initiatorNameField).Literal(),
                Kit.Row(Kit.Icon("icons/power", 20), Kit.Value(out row._squadStrength)).Gap(Theme.SmallGap),
                Kit.Space(6),
                Kit.Row(
                    Kit.GoButton("Принять", out row._acceptButton).Grow(),
                    Kit.DangerButton("Отклонить", out row._rejectButton).Grow())).Gap(Theme.SmallGap).Grow(),
            SquadCards.Build(out row._unitCards)).Pad(14, 10).Gap(14);

    private void JoinLobby() =>
        WebRequests.JoinTrainingLobby(
            new TrainingLobbyQuery(_offer.InitiatorId, UserInfo.ChosenSquadId), this.Reporting<bool>(WsSendConnect));

    private void WsSendConnect(bool joined)
    {
        // The server answers true or refuses with its reason; any other answer leaves the invitation as it was.
        if (!joined)
        {
            GuildErrors.Show(NotJoined);
            return;
        }

        // The lobby is joined by now, but the fight is entered over the hub. Stopping here, before
        // the lock, leaves the buttons usable for another try.
        if (WSBattle.State != ConnectionStates.Connected)
        {
            GuildErrors.ShowLostConnection();
            return;
        }

        // Locks before the call, so that no second invitation is taken up while this one waits. It
        // also marks the popup as joining, without which the popup would ignore a failure of the
        // call; such a failure, or a refusal, unlocks the rows again.
        _trainingBattlePopup.SetActiveButtons(false);
        WSBattle.JoinTrainingBattle(_offer.Guid);
    }

    private void RejectOffer() => WebRequests.RejectTrainingLobby(_offer.InitiatorId, this.Reporting(() =>
    {
        // Destroys this row, and closes the popup if it was the last; the message below needs only
        // _offer.
        _trainingBattlePopup.RejectOffer(this);
        WSChat.SendGuildSpecialMessage(GuildEventTypesEnum.MemberRejectedChallenge, _offer.InitiatorId, _offer.InitiatorName);
    }));
}
