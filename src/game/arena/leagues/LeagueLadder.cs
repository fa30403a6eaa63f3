/*
 * Draws one league's row and shows how far the player's rating has come in it. The constructor
 * slices the league's three thresholds out of a shared table and creates a reward cell for each.
 * Build then creates the visual parts, so it must run before SetCurrentLeagueData, which sets the
 * cup, the bar and the marker.
 */
namespace Varnel.Arena.Leagues;

/// <summary>One league of the older screen: its cup, its reward cells and its bar with the player's marker.</summary>
internal sealed class LeagueLadder
{
    private const int StepsPerLeague = 3;
    private const float BarWidth = 456;
    private const float BarLeft = 4;
    private const float BarBottom = 8;

    /// <summary>The base, then the thresholds of the steps. They must be the server's, which sends the older screen none.</summary>
    private static readonly int[] PointsByReward = [0, 50, 100, 200, 300, 450, 600, 800, 1000, 1300];

    private static readonly Sprite RedCupIcon = Art.Get("leagues/unreached");

    private readonly LegaueType _league;
    private readonly int _start;
    private readonly int[] _thresholds;
    private Image _cup = null!;
    private Image _progressBar = null!;
    private Label _scoreCounter = null!;
    private SceneObject _plate = null!;

    public LeagueLadder(LegaueType league)
    {
        // League value 1 gives 3 steps below, a start of 200, thresholds 300, 450 and 600, and
        // cells 4 to 6 claimable from 301, 451 and 601. The ten table entries cover values 0 to 2;
        // beyond that the slicing throws.
        var stepsBelow = (int)league * StepsPerLeague;
        _league = league;
        _start = PointsByReward[stepsBelow];
        _thresholds = PointsByReward[(stepsBelow + 1)..][..StepsPerLeague];

        // The server pays a step only above its threshold.
        Cells = [.. _thresholds.Select((threshold, index) => new LeagueRewardItem(stepsBelow + index + 1, points: threshold + 1))];
    }

    public IReadOnlyList<LeagueRewardItem> Cells { get; }

    public SceneObject Build(string name) =>
        Kit.ListRow(
            Kit.Column(Kit.Icon(64, out _cup).SelfX(Align.Center), Kit.Heading(name).Centered()).Gap(2).Width(140),
            Kit.Box(
            [
                Kit.ProgressBar(out _progressBar).Width(BarWidth).At(Anchor.BottomLeft, BarLeft, BarBottom).Containing(
                    Kit.Stack(Kit.Value(Theme.SmallValue, out _scoreCounter)).Centered().Framed(Skin.Pill).Size(50, 24).On(Anchor.Left)
                        .Named("Marker").Hidden().Ref(out _plate)),
                .. Cells.Select(BuildStep),
            ]).Height(92).Grow())
        .Do(() => _cup.Sprite = LegaueSpriteFactory.Instance.Get(_league))
        .Do(() => _progressBar.FillAmount = 0);

    public void SetCurrentLeagueData(LegaueType playersLeague, int rating)
    {
        // Leagues compare by enum value, so their order there matters. For a rating of 375 in the
        // league from 200 to 600, one step is passed and half of the next, so the fill is 1.5 / 3
        // = 0.5 and the marker sits at 228.
        var fill = _league < playersLeague ? 1
            : _league > playersLeague ? 0
            : LeagueProgress.StepsFilled(rating, _start, _thresholds) / StepsPerLeague;
        _cup.Sprite = _league > playersLeague ? RedCupIcon : LegaueSpriteFactory.Instance.Get(_league);
        _progressBar.FillAmount = fill;
        _scoreCounter.Text = $"{rating}";
        _plate.On(Anchor.Left, fill * BarWidth).SetActive(_league == playersLeague);
    }

    /// <summary>
    /// Index counts within the league, from 0. The second cell starts at 4 + 152 + 28 = 184 and is
    /// 152 wide, so it ends at 336, 28 past its threshold's place on the bar at 308.
    /// </summary>
    private SceneObject BuildStep(LeagueRewardItem cell, int index) =>
        Kit.Row(Kit.Amount("items/rating", out var threshold), LeagueRewardItem.Build(cell))
            .AlignX(Align.End).Width(BarWidth / StepsPerLeague)
            .At(Anchor.TopLeft, BarLeft + (index * BarWidth / StepsPerLeague) + 28, -2)
            .Do(() => threshold.Text = $"{_thresholds[index]}");
}
