using Varnel.Server.Tower;

namespace Varnel.Arena.Tower;

/// <summary>The result of a floor. Its button agrees and closes it.</summary>
public sealed partial class TowerWinLosePopup(TowerWindow? towerWindow) : Popup
{
    private EventType _type;

    public enum EventType
    {
        /// <summary>The tower is complete.</summary>
        GreatVictory = 0,

        /// <summary>The floor is complete.</summary>
        Victory = 1,

        Defeat = 2,
    }

    public void Show(EventType type, TowerDataSharedCache cache)
    {
        var afterBattle = cache.SelectedChamber == ChamberType.RegularBattle;
        var rewards = afterBattle && type != EventType.Defeat ? cache.BattleWinRewards : null;
        _type = type;
        _rewardsParent.SetActive(afterBattle);
        _rewardsTitle.Text = (afterBattle ? "Ваша награда за победу:" : "\nПохоже, в этой комнате не было трофеев").Translated();
        _rewardInfoBlocks.Show(
            rewards ?? [], (block, reward) => block.Show(ItemTypesInfo.Instance.GetInfo(reward.Type).IconBig, $"{reward.Value}"));
        _noRewards.SetActive(rewards.IsEmpty());
        foreach (var (kind, part) in _partsByKind)
        {
            part.SetActive(kind == type);
        }

        Show();
    }

    public override void Agree()
    {
        if (_type != EventType.Victory)
        {
            towerWindow?.Hide();
        }

        base.Agree();
        Hide();
    }

    /// <summary>Fetches the player's items too, because the server has paid the floor's reward by itself.</summary>
    public override void Hide()
    {
        base.Hide();
        UserInfo.RefreshItems();
    }
}
