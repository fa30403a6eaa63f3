using System.Collections;
using Varnel.Server.Tower;

namespace Varnel.Arena.Tower.Chambers;

/// <summary>A chamber without a battle. Leaving it asks the server for the next floor.</summary>
public abstract class TowerChamberWindow : TowerUIWindow
{
    private const int TRY_COUNT_REFRESH_TOWER = 3;
    private const int WAIT_BEFORE_TRY_REFRESH_TOWER_AGAIN_TIMEOUT = 3;

    // A group, so that unlocking does not bring back a button that the visit has used up.
    private readonly Group _controls = new();
    private Routine? _retry;
    private int _countOfTryingRefreshTower;

    /// <summary>Every attempt to leave has failed; the server may have moved on all the same.</summary>
    public event Action? FloorInDoubt;

    protected TowerChamber Chamber
    {
        get => field ?? throw new InvalidOperationException($"{GetType().Name} has not been given a chamber.");
        set;
    }

    public override void SetAllButtonsInteractable(bool interactable) => _controls.Interactable = interactable;

    /// <summary>For developers: leaves for a made-up next floor without the server.</summary>
    public void LeaveLocally() => Leave(TowerSamples.NextFloor(Tower));

    /// <summary>The room: its host stands on the left, and the content beside the host.</summary>
    protected SceneObject BuildRoom(string title, string hostArt, Color light, SceneObject content) =>
        Kit.Page(title, out var back,
                Kit.Stack(Kit.Glow(light.WithAlpha(0.45f), 470), Kit.Icon(hostArt, 350)).At(Anchor.BottomLeft, 80, 56),
                content.Width(420).At(Anchor.Right, -70, 10))
            .WithBackdrop("backdrops/tower").Named(GetType().Name).Hidden().With(_controls).With(this).Do(() => BackButton = back);

    protected abstract void ReportFailure(BaseHttpRequestResult result);

    protected override void OnBackButtonClicked()
    {
        _countOfTryingRefreshTower++;
        _retry?.Stop();
        SetAllButtonsInteractable(false);
        WebRequests.RefreshTower(OnRefreshed);
    }

    protected override void OnDisabled()
    {
        _countOfTryingRefreshTower = 0;
        _retry?.Stop();
    }

    private void OnRefreshed(HttpRequestResult<TowerData> result)
    {
        SetAllButtonsInteractable(true);
        if (!IsActiveAndEnabled)
        {
            return;
        }

        if (result is { IsSuccess: true, Data: { } refreshed })
        {
            Leave(refreshed);
            return;
        }

        ReportFailure(result);
        if (_countOfTryingRefreshTower < TRY_COUNT_REFRESH_TOWER)
        {
            _retry = StartRoutine(RetryLater());
        }
        else
        {
            Hide();
            FloorInDoubt?.Invoke();
        }
    }

    private void Leave(TowerData refreshed)
    {
        Managers.Resolve<MLocalization>()?.LocalizeTower(refreshed);
        Tower.Set(refreshed);
        Hide();
    }

    private IEnumerator RetryLater()
    {
        yield return Wait.Seconds(WAIT_BEFORE_TRY_REFRESH_TOWER_AGAIN_TIMEOUT);
        OnBackButtonClicked();
    }
}
