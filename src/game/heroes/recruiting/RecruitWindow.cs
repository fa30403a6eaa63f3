/*
 * Runs recruiting at the one place given to the constructor. Show lists that place's heroes, and
 * while the window is enabled each change of the user's info redraws the caption and prices. A
 * click on a recruit button goes to Recruit, which checks the cost, sends the request and hands
 * the recruits to the result popup.
 */
using Varnel.Home;

namespace Varnel.Heroes.Recruiting;

/// <summary>The older recruiting screen of one place.</summary>
public sealed partial class RecruitWindow(
    RecruitPlaceTypes recruitPlaceType,
    HerosRecruitPopup resultPopup,
    RecruitRatesPopup ratesPopup,
    NotEnoughResourcePopup notEnoughResourcePopup)
    : Varnel.UI.UIWindow
{
    public bool TavernFreeHeroAvailable => Recruitment.IsFree(recruitPlaceType);

    public override void Show()
    {
        _heroesScroll.Show(recruitPlaceType);
        base.Show();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _questionButton.Clicked.Add(() => ratesPopup.Show(recruitPlaceType));
        _recruitButtons.One.Clicked.Add(() => Recruit(Recruitment.One));
        _recruitButtons.Ten.Clicked.Add(() => Recruit(Recruitment.Ten));
    }

    protected override void OnEnabled()
    {
        // Draws once directly, since the event reports only later changes. OnDisabled removes the
        // same handler, so enabling again does not stack a second one.
        ShowTerms();
        UserInfo.Changed += ShowTerms;
    }

    protected override void OnDisabled() => UserInfo.Changed -= ShowTerms;

    private void ShowTerms()
    {
        _recruitButtons.OneCaption = TavernFreeHeroAvailable ? "Призвать 1 бесплатно" : "Призвать 1";
        _recruitButtons.ShowPrices(recruitPlaceType);
    }

    private void Recruit(int count)
    {
        if (!Recruitment.CanAfford(recruitPlaceType, count))
        {
            // Passes the whole count, not the shortfall: with 4 scrolls and a request for 10, it
            // gets 10.
            notEnoughResourcePopup.Show(Recruitment.CurrencyOf(recruitPlaceType), count);
            return;
        }

        // Blocks a second request until the answer comes, which unlocks the buttons on success and
        // failure alike.
        SetAllButtonsInteractable(false);
        Recruitment.Recruit(recruitPlaceType, count, result =>
        {
            SetAllButtonsInteractable(true);
            if (result is { IsSuccess: true, Data: { } recruits })
            {
                resultPopup.Show(recruitPlaceType, recruits);
            }
            else
            {
                ErrorLogger.Instance.LogError(result);
            }
        });
    }
}
