/*
 * Keeps the tower's rating table filled and pages it as the player scrolls. OnFrame notices the
 * end of the list and requests more, OnPageReceived stores the answer in the record, and
 * OnTowerChanged redraws the lines through Set when the record reports new users. The flag
 * _waitForLoad allows one request at a time: it is raised before the request and lowered by
 * ResumePagingAfter once a pause has passed.
 */
using Varnel.Arena.Leagues;
using Varnel.Arena.Tower.Widgets;
using Varnel.Home;
using Varnel.Server.Tower;

namespace Varnel.Arena.Tower.Rating;

/// <summary>The older table of the tower's scores. It asks for more whenever it is scrolled to its end. Give it the record first.</summary>
public sealed partial class TowerRatingWindow : TowerUIWindow
{
    private const int FailedIncreaseRatio = 2;

    private static readonly TimeSpan MinDelay = TimeSpan.FromMilliseconds(500);
    /// <summary>
    /// The pause after an answer with an unchanged number of players; without it a list resting at
    /// its end would ask again every half second.
    /// </summary>
    private static readonly TimeSpan SameQtyInRatingDelay = TimeSpan.FromMinutes(2);
    private static readonly TimeSpan MinFailedDelay = TimeSpan.FromSeconds(10);

    private TimeSpan _dynamicFailedDelay;
    private bool _waitForLoad;

    public override void Init(TowerData tower)
    {
        base.Init(tower);
        _timer.Init(tower).SetEndDate(tower.EndDate);
        Set();
    }

    public override void Show()
    {
        base.Show();

        // A list that has not been laid out looks as if it were scrolled to its end.
        LayoutPass.Rebuild(Transform);
    }

    public void Set()
    {
        _userTowerRatingLine.Show(Tower.TowerUsers.Find(user => user.Id == UserInfo.Id) ?? RatingColumns.UnrankedPlayer());
        // Covers the shortfall: 30 players with 20 lines call for 10 more. Lines beyond the last
        // player are hidden by ShowEach.
        _towerRatingLines.Add(Tower.TowerUsers.Count - _towerRatingLines.Rows.Count);
        _towerRatingLines.Rows.ShowEach(Tower.TowerUsers, (line, user) => line.Show(user), line => line.Hide());
    }

    /// <summary>For developers: lengthens the table with made-up players.</summary>
    public void AddSampleRows() => Tower.SetTowerRating(TowerSamples.Rating(Tower.TowerUsers));

    /// <summary>
    /// Lets a reopened window ask at once, whatever pause was running when it was switched off.
    /// </summary>
    protected override void OnEnabled() => _waitForLoad = false;

    protected override void OnFrame()
    {
        // A range of zero or less means the rows do not overflow the view, so there is nothing to
        // scroll and the end counts as reached.
        if (!_waitForLoad && (_scrollRect.Range.Y <= 0 || _scrollRect.VerticalPosition <= 0))
        {
            // Has to precede the request, or the following frames would send it again before the
            // answer comes.
            _waitForLoad = true;
            SetAllButtonsInteractable(false);
            WebRequests.GetTowerRatingUsers(Tower.TowerUsers.Count, OnPageReceived);
        }
    }

    protected override void OnTowerChanged(List<string> names)
    {
        _timer.OnTowerChanged(names);
        if (names.Contains(nameof(TowerData.TowerUsers)))
        {
            Set();
        }
    }

    private void OnPageReceived(HttpRequestResult<List<TowerUser>> result)
    {
        // The answer can arrive after the window was destroyed, when its buttons must no longer be
        // touched.
        if (!this.IsAlive())
        {
            return;
        }

        SetAllButtonsInteractable(true);
        if (!result.IsSuccess)
        {
            Notices.ShowFailure(result);
            _dynamicFailedDelay = _dynamicFailedDelay == MinFailedDelay ? MinFailedDelay : MinFailedDelay * FailedIncreaseRatio;
            ResumePagingAfter(_dynamicFailedDelay).Forget();
        }
        else if (result.Data is { } users)
        {
            // Measured before SetTowerRating, because the comparison needs the count from before
            // this answer.
            var grown = users.Count != Tower.TowerUsersRating.Count;
            _dynamicFailedDelay = MinFailedDelay;
            Tower.SetTowerRating(users);
            ResumePagingAfter(grown ? MinDelay : SameQtyInRatingDelay).Forget();
        }
    }

    private async Task ResumePagingAfter(TimeSpan pause)
    {
        await Delay(pause.TotalSeconds);
        _waitForLoad = false;
    }
}
