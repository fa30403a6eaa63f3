namespace Varnel.UI;

/// <summary>A notice with the items that the player has just received.</summary>
public sealed class UIPRewardNotification : UIPNotification
{
    private readonly Template<UIEReward> _rewardTemplate = Template.Of<UIEReward>(UIEReward.Build);
    private readonly List<UIEReward> _rewards = [];
    private Transform _rewardsParent = null!;
    private ItemTypesInfo _itemTypesInfo = null!;
    private SystemMessageConfig _systemMessageConfig = null!;

    /// <summary>From the start of the show to the end of the hide. A screen with several rewards waits for it to fall.</summary>
    public bool Displayed { get; private set; }

    public static SceneObject Build(UIPRewardNotification panel) => Frame(panel, width: 460, RewardGrid.Build(out panel._rewardsParent));

    public void Display(string? title, IDictionary<ItemTypes, int> rewards, Action? onOk) => Display(title, null, rewards, onOk);

    /// <param name="rewards">Loses its entries that are not above 0.</param>
    public void Display(string? title, string? mainText, IDictionary<ItemTypes, int> rewards, Action? onOk)
    {
        DisplayRewards(rewards);
        DisplayInternal(title, mainText, null, _systemMessageConfig.ClaimButtonText, onOk);
    }

    protected override async Task OnCreation()
    {
        base.OnCreation().Forget();
        var config = await Managers.RequireAsync<MConfig>();
        _itemTypesInfo = config.ItemTypesInfo;
        _systemMessageConfig = config.SystemMessageConfig;
    }

    protected override void OnShowBegin()
    {
        base.OnShowBegin();
        Displayed = true;
    }

    protected override void OnHideEnd() => Displayed = false;

    private void DisplayRewards(IDictionary<ItemTypes, int> rewards)
    {
        rewards.Where(reward => reward.Value <= 0).ToList().ForEach(reward => rewards.Remove(reward));
        while (_rewards.Count < rewards.Count)
        {
            _rewards.Add(_rewardTemplate.Instantiate(_rewardsParent));
        }

        foreach (var (index, cell) in _rewards.Index())
        {
            cell.SceneObject.SetActive(index < rewards.Count);
        }

        foreach (var (cell, (type, amount)) in _rewards.Zip(rewards))
        {
            cell.SetData(_itemTypesInfo.GetInfo(type).IconBig, amount);
        }
    }
}
