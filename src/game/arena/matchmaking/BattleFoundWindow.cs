/*
 * Reads the room held by LobbyRoomHandler on each Show and fills the backdrop, the reward and both
 * fighters from it before the window is activated. While the window is enabled, the hub's start
 * event goes to BattleSceneEntry, which loads the scene after its wait, and the end event abandons
 * that entry and hides the window. A room must be held before Show is called, because
 * FoundBattle.Current throws without one.
 */
namespace Varnel.Arena.Matchmaking;

/// <summary>The older arena's reveal: both players and what a win brings. It stays until the battle is entered or has ended.</summary>
public sealed partial class BattleFoundWindow : Component
{
    private readonly BattleSceneEntry _battleSceneEntry;

    private BattleFoundWindow() => _battleSceneEntry = new BattleSceneEntry(this);

    public void Show()
    {
        var battle = FoundBattle.Current();
        _backGround.Sprite = Art.Get(battle.IsAgainstUndead ? BackGroundDefiled : BackGroundRegular);
        ShowRewardInfo(battle);
        ShowUsersInfo(battle);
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

    private void ShowRewardInfo(FoundBattle battle)
    {
        var player = battle.Player;
        _rewardRatingIcon.Sprite = ItemTypesInfo.Instance.GetInfo(battle.Score).IconBig;
        // Follows the same test as battle.Score, so the amount matches the icon above it.
        _rewardRating.Text = $"+{(battle.IsAgainstUndead ? player.PossibleRottenFlesh : player.PossibleRating)}";
        _rewardGold.Text = $"+{player.PossibleGold}";
    }

    private void ShowUsersInfo(FoundBattle battle)
    {
        _player.ShowPlayer(battle.Score);
        _opponent.ShowOpponent(battle);
    }

    private void OnWSBattleEndReceived(BattleResponseTypes type, EndBattleModel end)
    {
        // Hiding alone would not let go of the held room, which Abandon does unless the scene is
        // already loading.
        _battleSceneEntry.Abandon();
        Hide();
    }
}
