using Varnel.Battle.Core;
using Varnel.Battle.View.Placement;
using static Varnel.Battle.SquadAutoPlacementModel;

namespace Varnel.Battle.View.PlacementEditor;

/// <summary>The controller of the editor in which the player arranges his chosen squad for the battles to come.</summary>
public sealed partial class SquadBattlePlacement(UnitPlacementVisual placement) : Component
{
    public const string ServerFailedText =
        "Сервер не смог сохранить расстановку. Она останется в игре, и игра отправит её сама, как только сервер снова ответит.";

    public const string UnreachedText =
        "Не удалось связаться с сервером. Расстановка останется в игре, и игра отправит её сама, как только сервер снова ответит.";

    private bool _saving;

    public static event Action? SceneStarted;

    public Button SavePlacementButton => _savePlacementButton;

    public Button BackButton => _backButton;

    /// <summary>Executed before anything is saved.</summary>
    public ReactiveCommand SavePlacementButtonClicked { get; } = new();

    protected override void OnStart()
    {
        _savePlacementButton.Clicked.Add(OnSavePlacementButtonClicked);
        _backButton.Clicked.Add(ReturnHome);
        SceneStarted?.Invoke();
        placement.Begin();
        AskForSquadPanelAtHome().Forget();
    }

    // This controller has no clock: a battle that inherited it would never report its placement.
    protected override void OnDestroyed() => UnitPlacement.RemoveInstance();

    private static async Task AskForSquadPanelAtHome() =>
        (await Managers.RequireAsync<MPersistentData>()).OpenSquadPanelMainScreen.Value = true;

    private static void ReturnHome() => SceneLoader.Load(SceneIndex.Main);

    private static IEnumerable<EntityPosition> PositionsOf(BattleEntityTypes type, IEnumerable<int> ids) =>
        from id in ids
        from unit in UnitInBattlefield.List
        where unit.Unit.Id == id && unit.Unit.EntityType == type
        select new EntityPosition { Id = id, EntityType = type, Hex = Hexes.GetHexModel(unit.StandHex) };

    private void OnSavePlacementButtonClicked()
    {
        if (_saving)
        {
            return;
        }

        _saving = true;
        SavePlacementButtonClicked.Execute(R3.Unit.Default);
        UserInfo.SetSquadAutoPlacement(UserInfo.ChosenSquadId,
        [
            .. PositionsOf(BattleEntityTypes.Hero, UserInfo.ChosenSquad.OfType<Character>().Select(hero => hero.Id)),
            .. PositionsOf(BattleEntityTypes.Trophy, UserInfo.UserTrophies),
        ]);
        var saved = UserInfo.GetSquadAutoPlacement(UserInfo.ChosenSquadId);
        WebRequests.ChangeSquadAutoPlacement(saved, result => OnSaved(result).Forget());
    }

    // The local copy stays whatever the answer, so the next battle uses the placement even if the server has not kept it.
    private async Task OnSaved(BaseHttpRequestResult result)
    {
        // A placement that the server has not heard goes again by itself until it has, as its route's kind says: the same placement
        // sent twice changes nothing. What is told of it says so.
        var unheard = result.Outcome is RequestOutcome.NotReached or RequestOutcome.Unknown;
        var texts = SystemMessageConfig.Instance;
        var error = FailureReport.TakeOver(result, ServerFailedText, unheard ? UnreachedText : texts.ConnectionErrorMessage);
        if (!this.IsAlive())
        {
            return;
        }

        if (result.IsSuccess)
        {
            ReturnHome();
            return;
        }

        if (error is not null)
        {
            (await UIM.RequireUIEntityAsync<UIPNotification>()).Display(error, texts.OkButtonText, ReturnHome);
        }
    }
}
