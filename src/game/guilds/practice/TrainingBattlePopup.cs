namespace Varnel.Guilds.Practice;

/// <summary>The invitations to practice fights that the player has received.</summary>
public sealed class TrainingBattlePopup : Popup
{
    private const string NO_CHALLENGE_MESSAGE = "Нет ни одного приглашения";

    private Transform _offeringsWrapper = null!;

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
        SetButtonsInteractable(active);
        Rows.ForEach(row => row.SetButtonsInteractable(active));
    }

    protected override void OnEnabled() => WSBattle.JoinTrainingBattleReceived += OnJoinTrainingBattle;

    protected override void OnDisabled() => WSBattle.JoinTrainingBattleReceived -= OnJoinTrainingBattle;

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
