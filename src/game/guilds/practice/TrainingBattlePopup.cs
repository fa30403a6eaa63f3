using Varnel.Server.Hubs;

namespace Varnel.Guilds.Practice;

/// <summary>The invitations to practice fights that the player has received.</summary>
public sealed class TrainingBattlePopup : Popup
{
    private const string NO_CHALLENGE_MESSAGE = "Нет ни одного приглашения";

    private Transform _offeringsWrapper = null!;
    private WayIntoFight? _wayIn;

    /// <summary>Whether an invitation taken up waits for the battle hub to open its fight.</summary>
    private bool _isJoining;

    private List<TrainBattleOffering> Rows => _offeringsWrapper.SceneObject.GetAllInChildren<TrainBattleOffering>();

    public static SceneObject Build(out TrainingBattlePopup popup)
    {
        popup = new TrainingBattlePopup();
        return Kit.Popup(popup, sharedDim: null,
            Kit.Window("Тренировочный бой", popup, Kit.Inset(Kit.ScrollList(out popup._offeringsWrapper, empty: null))).Size(760, 340))
            .With(new PracticeBattleLoader());
    }

    /// <summary>Asks for the invitations, and opens only if there are any.</summary>
    public override void Show() => WebRequests.GetTrainingOfferings(this.Reporting<List<TrainingBattleOfferingModel>>(ShowOfferings));

    public void RejectOffer(TrainBattleOffering row)
    {
        row.SceneObject.Hidden().Destroy();
        if (Rows.Count == 0)
        {
            Hide();
        }
    }

    /// <summary>Locks every row too: while one invitation is being taken up, no other can be.</summary>
    public void SetActiveButtons(bool active)
    {
        _isJoining = !active;
        SetButtonsInteractable(active);
        Rows.ForEach(row => row.SetButtonsInteractable(active));
    }

    protected override void OnEnabled()
    {
        WSBattle.JoinTrainingBattleReceived += OnJoinTrainingBattle;
        _wayIn = new WayIntoFight(["JoinTrainingBattle", "StartBattle"], OnWayInFailed, started: () => _isJoining = false);
    }

    protected override void OnDisabled()
    {
        WSBattle.JoinTrainingBattleReceived -= OnJoinTrainingBattle;
        _wayIn?.Dispose();
    }

    private void ShowOfferings(List<TrainingBattleOfferingModel> offers)
    {
        if (offers.Count == 0)
        {
            GuildErrors.Show(NO_CHALLENGE_MESSAGE);
            return;
        }

        _offeringsWrapper.SceneObject.DestroyChildren();
        offers.ForEach(offer => TrainBattleOffering.Template.Instantiate(_offeringsWrapper).Set(offer, this));
        base.Show();
    }

    // A way into the fight that came to nothing leaves the invitations to be taken up again, or turned down; the server answers
    // either as it holds the fight now.
    private void OnWayInFailed(HubCallFailure failure)
    {
        if (!_isJoining)
        {
            return;
        }

        SetActiveButtons(true);
        WayIntoFight.Tell(failure);
    }

    private void OnJoinTrainingBattle(bool joined)
    {
        if (joined)
        {
            WSBattle.StartBattle();
        }
        else
        {
            SetActiveButtons(true);
        }
    }
}
