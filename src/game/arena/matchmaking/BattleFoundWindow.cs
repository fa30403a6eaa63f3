namespace Varnel.Arena.Matchmaking;

/// <summary>The older arena's reveal: both players and what a win brings. It stays until the battle is entered or has ended.</summary>
public sealed partial class BattleFoundWindow : Component
{
    private readonly BattleSceneEntry _battleSceneEntry;

    private BattleFoundWindow() => _battleSceneEntry = new BattleSceneEntry(this);

    public void Show()
    {
        var battle = FoundBattle.Current();
        var (score, possibleScore) = battle.IsAgainstUndead
            ? (ItemTypes.RottenFlesh, battle.Player.PossibleRottenFlesh)
            : (ItemTypes.Rating, battle.Player.PossibleRating);

        _backGround.Sprite = Art.Get(battle.IsAgainstUndead ? BackGroundDefiled : BackGroundRegular);
        _rewardRatingIcon.Sprite = ItemTypesInfo.Instance.GetInfo(score).IconBig;
        _rewardRating.Text = $"+{possibleScore}";
        _rewardGold.Text = $"+{battle.Player.PossibleGold}";
        _player.ShowPlayer(score);
        _opponent.ShowOpponent(battle);
        SceneObject.SetActive(true);
        battle.Announce();
    }

    public void Hide() => SceneObject.SetActive(false);

    protected override void OnEnabled()
    {
        WSBattle.StartBattleReceived += _battleSceneEntry.Begin;
        WSBattle.BattleEndReceived += OnWSBattleEndReceived;
    }

    protected override void OnDisabled()
    {
        WSBattle.StartBattleReceived -= _battleSceneEntry.Begin;
        WSBattle.BattleEndReceived -= OnWSBattleEndReceived;
    }

    private void OnWSBattleEndReceived(BattleResponseTypes type, EndBattleModel end)
    {
        _battleSceneEntry.Abandon();
        Hide();
    }
}
