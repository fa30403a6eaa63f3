/*
 * Builds the popup that lists the items paid for one quest; QuestsWindow shows it after each
 * successful claim and its RewardSequence waits until it is inactive before claiming the next.
 */
namespace Varnel.Heroes.Quests;

/// <summary>Lists what a quest has paid. Its button disagrees, which is how its owners learn that it was closed.</summary>
public sealed class QuestRewardPopup : Popup
{
    public const string Congratulation = "Поздравляем, задание выполнено!";

    private Transform _itemsTemplateWrapper = null!;

    public static SceneObject Build(out QuestRewardPopup popup, DimScreen? dim = null)
    {
        popup = new QuestRewardPopup();
        return Kit.Popup(popup, dim,
            Kit.Dialog("Награда",
                Kit.Message(popup),
                RewardGrid.Build(out popup._itemsTemplateWrapper),
                Kit.Buttons(Kit.DisagreeButton(popup, "ОК", ButtonKind.Go))).Width(460));
    }

    public void Show(QuestUserModel quest)
    {
        // The blocks of the quest shown before are still children here, so without this the
        // rewards of successive claims would pile up.
        _itemsTemplateWrapper.SceneObject.DestroyChildren();
        Show($"{Congratulation.Translated()}\n\"{quest.Name.Translated()}\"");
        // Null resources leave the grid empty, and the popup still shows its message.
        quest.Resources?.ForEach(reward => ItemVisualBlock.Template.Init(reward.Type, _itemsTemplateWrapper, reward.Value));
    }
}
