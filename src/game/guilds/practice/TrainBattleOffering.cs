using Varnel.Guilds.Chat;
using Varnel.Server.Hubs;

namespace Varnel.Guilds.Practice;

/// <summary>One invitation: who challenges the player, and with which heroes.</summary>
public sealed class TrainBattleOffering : Component
{
    private const string SquadStrengthText = "Сила команды {0}";

    private readonly UnitCard[] _unitCards = new UnitCard[UserInfo.UNITS_IN_SQUADS_QTY];

    private Label _initiatorNameField = null!;
    private Label _squadStrength = null!;
    private Button _acceptButton = null!;
    private Button _rejectButton = null!;

    private TrainingBattlePopup _trainingBattlePopup = null!;
    private TrainingBattleOfferingModel _offer = null!;

    public static Template<TrainBattleOffering> Template { get; } = Engine.Objects.Template.Of<TrainBattleOffering>(Build);

    public static float GetSquadStrength(IEnumerable<Character> squad) => squad.Sum(hero => hero.PowerCharacter);

    public void Set(TrainingBattleOfferingModel offer, TrainingBattlePopup popup)
    {
        (_offer, _trainingBattlePopup) = (offer, popup);
        _initiatorNameField.Text = ChatText.OneLine(offer.InitiatorName);
        _squadStrength.Text = SquadStrengthText.Translated(GetSquadStrength(offer.Squad));

        // A double card takes the room of two, and so of one of the empty ones.
        var places = _unitCards.Length - offer.Squad.Count(hero => hero.HasDoubleSizeCard);
        foreach (var (index, card) in _unitCards.Index())
        {
            card.SetInfo(offer.Squad.ElementAtOrDefault(index));
            card.HideSquadNumber();
            card.SceneObject.SetActive(index < Math.Max(places, offer.Squad.Count));
        }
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
            Kit.Row([.. row._unitCards.Select((_, index) => UnitCard.Build(out row._unitCards[index]))]).Gap(6)).Pad(14, 10).Gap(14);

    private void JoinLobby() =>
        WebRequests.JoinTrainingLobby(new TrainingLobbyQuery(_offer.InitiatorId, UserInfo.ChosenSquadId), this.Reporting<bool>(Connect));

    private void Connect(bool joined)
    {
        if (!joined)
        {
            return;
        }

        if (WSBattle.State != ConnectionStates.Connected)
        {
            GuildErrors.ShowLostConnection();
            return;
        }

        _trainingBattlePopup.SetActiveButtons(false);
        WSBattle.JoinTrainingBattle(_offer.Guid);
    }

    private void RejectOffer() => WebRequests.RejectTrainingLobby(_offer.InitiatorId, this.Reporting(() =>
    {
        _trainingBattlePopup.RejectOffer(this);
        WSChat.SendGuildSpecialMessage(GuildEventTypesEnum.MemberRejectedChallenge, _offer.InitiatorId, _offer.InitiatorName);
    }));
}
