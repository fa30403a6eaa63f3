/*
 * Runs the newer arena from showing to battle. OnShowBegin resets the page, summons the player's
 * squad and subscribes to the hub; a press of the start button begins a search through
 * ArenaSearch. A found room then arrives as a hub event and starts Reveal, while the server's
 * start event goes to BattleSceneEntry, which loads the scene after its wait. Routines and
 * subscriptions of one showing are collected in ShowtimeDisposables, and OnHideEnd clears the
 * pedestals, the opponent and the timer.
 */
using System.Collections;
using Varnel.Arena.Leagues;
using Varnel.Heroes.Squad;
using Varnel.Home;
using Varnel.Tutorial;

namespace Varnel.Arena.Matchmaking;

/// <summary>The newer arena: shows the chosen squad, searches for an opponent, reveals him and enters the battle.</summary>
public sealed partial class UIPArena : UISelfDependentPanel
{
    private const float OpponentFadeDuration = 0.5f;

    private readonly PedestalGroup _playerPedestals = new(player: true);
    private readonly PedestalGroup _opponentPedestals = new(player: false);
    private readonly BattleSceneEntry _battleSceneEntry;
    private MConfig _config = null!;
    private UIPNotification _notificationPanel = null!;
    private Routine? _timer;

    /// <summary>
    /// Created in the constructor because a field initialiser cannot refer to this.
    /// </summary>
    public UIPArena() => _battleSceneEntry = new BattleSceneEntry(this);

    public ReactiveCommand SquadButtonClicked { get; } = new();

    /// <summary>Executed at every press, also in the tutorial, when no search follows.</summary>
    public ReactiveCommand StartBattleButtonClicked { get; } = new();

    public SceneObject PlayerInfoParent => _playerInfoParent;

    public Button BackButton => _backButton;

    public Button RatingButton => _ratingButton;

    public Button SquadButton => _squadButton;

    public Button StartBattleButton => _startBattleButton;

    /// <summary>
    /// Fetches what later steps use without a null check: SetUserInfo and Reveal read the
    /// configuration, and the notice about an empty squad needs the panel.
    /// </summary>
    protected override async Task OnCreation()
    {
        _config = await Managers.RequireAsync<MConfig>();
        _notificationPanel = await UIM.RequireUIEntityAsync<UIPNotification>();
    }

    protected override void OnShowBegin()
    {
        DisplayStartButtons();
        HideOpponent();
        SetUserInfo();
        // OfType also drops the nulls of empty slots, so gaps in the squad take up no pedestal.
        var squad = UserInfo.ChosenSquad.OfType<Character>()
            .Select(hero => new SummonedHero(hero.Id, hero.CharacterLevel, hero.HasDoubleSizeCard));
        StartRoutine(_playerPedestals.Summon(squad)).AddTo(ShowtimeDisposables);

        ListenToHub();
        BindWhileShown(_backButton, () => Hide().Forget());
        BindWhileShown(_squadButton, () => OpenSquad().Forget());
        BindWhileShown(_ratingButton, () => OpenRating().Forget());
        BindWhileShown(_cancelBattleButton, OnBattleSearchCancelButtonClicked);
        BindWhileShown(_startBattleButton, () => OnStartBattleButtonClicked().Forget());
    }

    protected override void OnHideEnd()
    {
        _playerPedestals.Reset();
        HideOpponent();
        HideTimer();
    }

    private async Task OpenSquad()
    {
        var squad = await UIM.RequireUIEntityAsync<UIPSquad>();
        // Brings the arena back once the squad panel is closed; showing it again runs OnShowBegin,
        // which summons the squad as it is then chosen.
        squad.SetOnHideAction(() => Display().Forget());
        squad.Display().Forget();
        Hide().Forget();
        SquadButtonClicked.Execute(R3.Unit.Default);
    }

    private async Task OpenRating()
    {
        var rating = await UIM.RequireUIEntityAsync<UIPRating>();
        rating.SetOnHideAction(() => Display().Forget());
        rating.Display(RatingType.Global).Forget();
        await Hide();
    }

    private void ListenToHub()
    {
        WSBattle.RoomInitializedReceived += OnOpponentFound;
        WSBattle.StartBattleReceived += _battleSceneEntry.Begin;
        WSBattle.BattleEndReceived += StopBattleSceneLoading;
        // Pairs each subscription with its removal, or a second showing would handle every event
        // twice.
        ShowtimeDisposables.Add(Disposable.Create(() =>
        {
            WSBattle.RoomInitializedReceived -= OnOpponentFound;
            WSBattle.StartBattleReceived -= _battleSceneEntry.Begin;
            WSBattle.BattleEndReceived -= StopBattleSceneLoading;
        }));
    }

    private void SetUserInfo()
    {
        _icon.Sprite = _config.Avatars.GetOrDefault(UserInfo.AvatarId);
        _ratingText.Text = $"{UserInfo.Rating}";
        _userNameText.Text = UserInfo.UserName;
    }

    private async Task OnStartBattleButtonClicked()
    {
        StartBattleButtonClicked.Execute(R3.Unit.Default);
        var tutor = await Managers.RequireAsync<MTutor>();
        // Asked before the squad is checked, so an empty squad does not hold up the tutorial.
        if (await tutor.IsPlayingTutor())
        {
            // The tutorial's offline battle raises the room and the start itself.
            _buttonsParent.SetActive(false);
        }
        else if (ArenaSearch.IsSquadEmpty)
        {
            _notificationPanel.Display(_config.SystemMessageConfig.EmptySquadText, _config.SystemMessageConfig.OkButtonText, onOk: null);
        }
        else
        {
            // The buttons give way to the timer before the search begins, which prevents a second
            // press. Each of the three callbacks passed below brings them back.
            DisplayFindOpponentTimer();
            ArenaSearch.FindOpponent(this, OnSearchFailed, OnHubDown, OnSearchStopped);
        }
    }

    private void OnBattleSearchCancelButtonClicked() => ArenaSearch.Cancel(this, OnCancelAnswered);

    /// <summary>
    /// Both branches restore the start buttons, the second by way of OnSearchFailed. The hub
    /// subscription stays in place, so a room that arrives after a failed cancellation is still
    /// revealed.
    /// </summary>
    private void OnCancelAnswered(BaseHttpRequestResult result)
    {
        if (result.IsSuccess)
        {
            DisplayStartButtons();
        }
        else
        {
            OnSearchFailed(result);
        }
    }

    private void OnSearchFailed(BaseHttpRequestResult result)
    {
        Notices.ShowFailure(result);
        DisplayStartButtons();
    }

    private void OnHubDown()
    {
        // The page is made usable again before the notice is shown.
        DisplayStartButtons();
        Notices.ShowHubsDown();
    }

    private void OnSearchStopped(string text)
    {
        DisplayStartButtons();
        Notices.Show(text);
    }

    private void OnOpponentFound()
    {
        // Stops only the timer; the start buttons stay off after a search, so no other one can be
        // started during the reveal.
        HideTimer();
        // The event carries no room, so the one held by LobbyRoomHandler is read; Current throws
        // if there is none.
        StartRoutine(Reveal(FoundBattle.Current())).AddTo(ShowtimeDisposables);
    }

    private IEnumerator Reveal(FoundBattle battle)
    {
        // Waits for the whole summoning, so the panel and the fanfare come only when the heroes
        // are standing.
        yield return _opponentPedestals.Summon(
            battle.OpponentHeroes.Select(hero => new SummonedHero(hero.CharacterType, hero.Level, hero.HasDoubleSizeCard)));

        // Set before the panel is activated, or it would appear at the opacity left by the last
        // reveal.
        _opponentInfo.Opacity = 0;
        Tween.To(() => _opponentInfo.Opacity, opacity => _opponentInfo.Opacity = opacity, 1, OpponentFadeDuration).SetEase(Ease.Linear);
        _opponentInfo.SceneObject.SetActive(true);
        _opponentIcon.Sprite = _config.Avatars.GetOrDefault(battle.Opponent.AvatarId);
        _opponentRatingText.Text = $"{battle.Opponent.Rating}";
        _opponentUserNameText.Text = battle.Opponent.UserName;
        battle.Announce();
    }

    private void HideOpponent()
    {
        _opponentPedestals.Reset();
        _opponentInfo.SceneObject.SetActive(false);
    }

    private void StopBattleSceneLoading(BattleResponseTypes type, EndBattleModel end)
    {
        // Ends a pending scene load and, unless loading has begun, releases the room; hiding the
        // panel does not release it.
        _battleSceneEntry.Abandon();
        Hide().Forget();
    }

    private void DisplayFindOpponentTimer()
    {
        SetStartButtonsActive(false);
        _searchTimer.SetActive(true);
        _timer = StartRoutine(TimerTick());
    }

    private void DisplayStartButtons()
    {
        HideTimer();
        SetStartButtonsActive(true);
    }

    private void SetStartButtonsActive(bool active)
    {
        _buttonsParent.SetActive(active);
        // The back button belongs to the page and not to the row of buttons, so it needs its own
        // switch.
        _backButton.SceneObject.SetActive(active);
    }

    private void HideTimer()
    {
        // Null until the first search, yet this also runs on showing and hiding.
        _timer?.Stop();
        _searchTimer.SetActive(false);
    }

    private IEnumerator TimerTick()
    {
        // Counts completed waits of one second, so the text starts at 00:00 and reads 01:15 after
        // 75 of them. The loop runs until HideTimer stops it or the routine ends with its panel.
        for (var elapsed = TimeSpan.Zero; ; elapsed += TimeSpan.FromSeconds(1))
        {
            _timerText.Text = $"{elapsed.Minutes:00}:{elapsed.Seconds:00}";
            yield return Wait.Seconds(1);
        }
    }
}
