/*
 * Adds the recruiting of heroes through the portal and the tavern, and the tavern's quests. The
 * two recruit windows share the popups for the result, the rates and missing resources.
 * AddRecruiting must run before AddQuests, which hands the tavern its recruit window.
 */
using Varnel.Heroes.Quests;
using Varnel.Heroes.Recruiting;

namespace Varnel.GameScenes;

internal sealed partial class MainScene
{
    private RecruitWindow _tavernRecruitWindow = null!;

    private void AddRecruiting()
    {
        AddScreen<UIPRecruitHeroScreen>(UIPRecruitHeroScreen.Build);
        AddScreen<UIPDisplayRecruitHero>(UIPDisplayRecruitHero.Build);

        // The result popup takes the substitute, so this is built first; it is listed last below,
        // so that it lies above the result.
        var substitution = HeroSubstitutePopup.Build(out var substitute);
        var result = new HerosRecruitPopup(substitute);
        PopupLayer.Containing(
            RecruitRatesPopup.Build(out var rates),
            NotEnoughResourcePopup.Build(out var notEnough),
            HerosRecruitPopup.Build(result),
            substitution);

        var portal = new RecruitWindow(RecruitPlaceTypes.Portal, result, rates, notEnough);
        WindowLayer.AddChild(RecruitWindow.BuildPage(portal));
        OlderHome.PortalButton.Clicked.Add(portal.Show);
        // Gets no page here, unlike the portal's: it is kept for the TavernWindow that AddQuests
        // creates.
        _tavernRecruitWindow = new RecruitWindow(RecruitPlaceTypes.Tavern, result, rates, notEnough);
    }

    private void AddQuests()
    {
        AddScreen<UIPTavernScreen>(UIPTavernScreen.Build);

        // Separate from the reward popup that AddChest builds for the daily task.
        PopupLayer.AddChild(QuestRewardPopup.Build(out var reward));
        var quests = new QuestsWindow(OlderHome, reward);
        var tavern = new TavernWindow(_tavernRecruitWindow, quests);
        WindowLayer.AddChild(TavernWindow.Build(tavern));
        // Set afterwards, because the quests take the home in their constructor and so cannot be
        // passed to the home's.
        OlderHome.QuestsWindow = quests;
        OlderHome.TavernButton.Clicked.Add(tavern.Show);
    }
}
