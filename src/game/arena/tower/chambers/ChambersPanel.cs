using Varnel.Arena.Tower.Widgets;
using Varnel.Battle.Core;
using Varnel.Home;
using Varnel.Server.Hubs;
using Varnel.Server.Tower;

namespace Varnel.Arena.Tower.Chambers;

/// <summary>The doors of a floor. It asks the server what is behind one, and opens that window or starts that battle.</summary>
/// <param name="floorControls">Locked from the press of a door until its chamber is open, so that nobody leaves halfway.</param>
public sealed class ChambersPanel(
    TowerAngelWindow angelWindow, TowerMerchantWindow merchantWindow, Popup lostConnectionPopup, Popup errorPopup, Group floorControls)
    : TowerUIWindow
{
    public const string TowerBattleNotStarted = "Бой в башне не начался";

    /// <summary>The hub knows no way in for the player to the room that the tower named.</summary>
    public const string RoomRefused = "Бой в башне не начался: сервер не пустил в комнату боя. Попробуйте ещё раз.";

    private const int MostDoors = 3;

    private ChamberDoor[] _chambers = [];
    private IDisposable? _hubWatch;

    public event Action<LoadingEventType>? LoadingEvent;

    /// <summary>The hub was lost after the battle had been asked for, so the server may count it as abandoned.</summary>
    public event Action? FloorInDoubt;

    private static bool IsHubUp => WSBattle.State == ConnectionStates.Connected;

    public static SceneObject Build(ChambersPanel panel) =>
        Kit.Row().WithSlots(MostDoors, Template.Of<ChamberDoor>(ChamberDoor.Build), out panel._chambers).With(panel);

    public void Show(List<TowerLevelChamber> chambers) =>
        _chambers.ShowEach(chambers, (door, chamber) => door.Show(chamber), door => door.Hide());

    public override void SetAllButtonsInteractable(bool interactable) => floorControls.Interactable = interactable;

    /// <summary>For developers: opens a merchant or an angel without the server.</summary>
    public void OpenSampleChamber() => Enter(TowerSamples.Chamber(Tower));

    protected override void OnCreated()
    {
        base.OnCreated();
        _chambers.ForEach(door => door.Clicked += OnDoorClicked);
    }

    protected override void OnEnabled() => WSBattle.StartBattleReceived += LoadBattle;

    protected override void OnDisabled()
    {
        WSBattle.StartBattleReceived -= LoadBattle;
        CancelLoading();
    }

    private static void LoadBattle()
    {
        TowerData.Cache = null;
        SceneLoader.Load(SceneIndex.Battle);
    }

    private void OnDoorClicked(ChamberDoor door)
    {
        if (door.Info is { } chamber)
        {
            SetAllButtonsInteractable(false);
            WebRequests.GetChamber(chamber.Id, result => OnAnswer(result, Enter));
        }
    }

    private void OnAnswer<T>(HttpRequestResult<T> result, Action<T> proceed)
    {
        SetAllButtonsInteractable(true);
        if (result is not { IsSuccess: true, Data: { } data })
        {
            ErrorLogger.Report(result, lostConnectionPopup, errorPopup);
        }
        else if (IsActiveAndEnabled)
        {
            proceed(data);
        }
    }

    private void Enter(TowerChamber chamber)
    {
        Tower.CaptureCache(chamber.Type);
        switch (chamber.Type)
        {
            case ChamberType.RegularBattle when !IsHubUp:
                lostConnectionPopup.Show();
                break;
            case ChamberType.RegularBattle:
                SetAllButtonsInteractable(false);
                WebRequests.JoinTowerBattle(result => OnAnswer(result, Authorize));
                break;
            case ChamberType.Merchant:
                merchantWindow.Set(chamber).Show();
                break;
            case ChamberType.Angel:
                angelWindow.Set(chamber).Show();
                break;
            default:
                errorPopup.Show(chamber.Type.ToString());
                break;
        }
    }

    private void Authorize(string roomId)
    {
        if (!Guid.TryParse(roomId, out var room))
        {
            lostConnectionPopup.Show();
            return;
        }

        if (!IsHubUp)
        {
            OnHubLost();
            return;
        }

        // The hub client ignores a new room while it holds one, as it would after an attempt that was cut off.
        LobbyRoomHandler.LobbyRoom = null;
        WSBattle.TowerAuthorize(room);
        WSBattle.AuthorizeResultReceived += OnAuthorized;
        WSBattle.CallFailed += OnCallFailed;
        var loss = HubMessageBus.Subscribe(new BattleHubLoss(OnHubLost));
        _hubWatch = Disposable.Create(() =>
        {
            WSBattle.CallFailed -= OnCallFailed;
            loss.Dispose();
        });
        LoadingEvent?.Invoke(LoadingEventType.LoadingStarted);
    }

    private void OnAuthorized(bool authorized)
    {
        WSBattle.AuthorizeResultReceived -= OnAuthorized;
        if (!authorized)
        {
            CancelLoading();
            errorPopup.Show(RoomRefused.Translated());
        }
    }

    // A way in that the connection lost is the hub's loss, which is heard of above.
    private void OnCallFailed(string method, HubCallFailure failure)
    {
        if (method == "TowerAuthorize" && failure.IsServerError)
        {
            CancelLoading();
            errorPopup.Show(failure.DescribeServerError(TowerBattleNotStarted));
            FloorInDoubt?.Invoke();
        }
    }

    private void OnHubLost()
    {
        CancelLoading();
        lostConnectionPopup.Show();
        FloorInDoubt?.Invoke();
    }

    private void CancelLoading()
    {
        if (_hubWatch is null)
        {
            return;
        }

        _hubWatch.Dispose();
        _hubWatch = null;
        WSBattle.AuthorizeResultReceived -= OnAuthorized;
        LoadingEvent?.Invoke(LoadingEventType.LoadingCanceled);
    }
}
