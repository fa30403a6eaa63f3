using Varnel.Home;
using Varnel.Server.Tower;

namespace Varnel.Arena.Leagues;

/// <summary>The arena's or the tower's best players, with the player's own row pinned below them.</summary>
public sealed partial class UIPRating : UISelfDependentPanel
{
    private RatingType _ratingType;
    private RatingType? _tableOnScreen;
    private TowerData? _towerData;

    /// <summary>Runs once, when the panel has finished hiding.</summary>
    public Action? OnHideAction { get; set; }

    /// <summary>Displays the scene's panel, for callers that have not waited for it.</summary>
    public static void Open(RatingType ratingType, TowerData? towerData = null) => OpenAsync(ratingType, towerData).Forget();

    /// <param name="towerData">Needed for the tower's table, which is stored in it.</param>
    public Task Display(RatingType ratingType, TowerData? towerData = null)
    {
        _ratingType = ratingType;
        _towerData = towerData;
        return base.Display();
    }

    public void SetOnHideAction(Action? action) => OnHideAction = action;

    protected override void OnShowBegin()
    {
        BindWhileShown(_closeButton, () => Hide().Forget());
        if (_tableOnScreen != _ratingType)
        {
            SwitchTable();
        }

        if (_ratingType == RatingType.Global)
        {
            WebRequests.GetTopRatingPlayers(OnGlobalRatingReceived);
        }
        else
        {
            var tower = _towerData ?? throw new InvalidOperationException("The tower's table needs the tower's record.");
            WebRequests.GetTowerRatingUsers(tower.TowerUsers.Count, result => OnTowerRatingReceived(tower, result));
        }
    }

    protected override void OnHideEnd()
    {
        var action = OnHideAction;
        OnHideAction = null;
        action?.Invoke();
    }

    private static async Task OpenAsync(RatingType ratingType, TowerData? towerData) =>
        await (await UIM.RequireUIEntityAsync<UIPRating>()).Display(ratingType, towerData);

    // Until its answer comes, one table must not show the other's figures.
    private void SwitchTable()
    {
        _tableOnScreen = _ratingType;
        _globalHeading.SetActive(_ratingType == RatingType.Global);
        _towerHeading.SetActive(_ratingType == RatingType.Tower);
        _ratingMembers.HideAll();
        _scroll.Offset = Vector2.Zero;
        _playerRatingInfo.UpdateData(RatingColumns.UnrankedPlayer());
    }

    private void OnGlobalRatingReceived(HttpRequestResult<List<TopRating>> result)
    {
        if (result is not { IsSuccess: true, Data: { } entries })
        {
            Notices.ShowFailure(result);
        }
        else
        {
            ShowTable(RatingType.Global, entries, entry => entry.Id, (row, entry) => row.UpdateData(entry));
        }
    }

    // An answer without a table is no empty rating: it is told as a failure, as the global table's is.
    private void OnTowerRatingReceived(TowerData tower, HttpRequestResult<List<TowerUser>> result)
    {
        if (result is not { IsSuccess: true, Data: { } users })
        {
            Notices.ShowFailure(result);
        }
        else if (this.IsAlive())
        {
            tower.SetTowerRating(users);
            ShowTable(RatingType.Tower, tower.TowerUsers, user => user.Id, (row, user) => row.UpdateData(user));
        }
    }

    private void ShowTable<T>(RatingType table, List<T> entries, Func<T, int> idOf, Action<UIERatingMember, T> fill)
    {
        if (table != _tableOnScreen || !this.IsAlive())
        {
            return;
        }

        _ratingMembers.Show(entries, fill);
        if (entries.Find(entry => idOf(entry) == UserInfo.Id) is { } own)
        {
            fill(_playerRatingInfo, own);
        }
    }
}
