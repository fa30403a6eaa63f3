namespace Varnel.Heroes.Quests;

/// <summary>The one reward that a quest's row has room for.</summary>
internal static class ShownReward
{
    /// <summary>Gold, else crystals, else the first reward sent. Without any, the icon and the amount are hidden.</summary>
    public static void Draw(IReadOnlyList<ResourceValue>? rewards, Image icon, Label amount)
    {
        var shown = rewards?.Where(reward => reward.Type is ItemTypes.Gold or ItemTypes.Crystal).MinBy(reward => reward.Type)
            ?? rewards?.FirstOrDefault();
        icon.SceneObject.SetActive(shown is not null);
        amount.SceneObject.SetActive(shown is not null);
        if (shown is not null)
        {
            icon.Sprite = ItemTypesInfo.Instance.GetInfo(shown.Type).IconSmall;
            amount.Text = shown.Value.ToString("n0");
        }
    }
}
