/*
 * Drives the recruiting screen for both places. OnShowBegin binds the buttons, fills both hero
 * lists and opens the remembered section; ShowSection swaps backdrop, list and counter and redraws
 * the terms. A click on a recruit button runs Recruit, which sends the request through Recruitment
 * and passes the outcome to the result panel. The chosen place is kept in _recruitPlace, which the
 * terms, the cost check and the request all read.
 */
using Varnel.Home;

namespace Varnel.Heroes.Recruiting;

/// <summary>The newer recruiting screen. It opens on the portal, and after that on the place that it was left on.</summary>
public sealed partial class UIPRecruitHeroScreen : UISelfDependentPanel
{
    private UIPDisplayRecruitHero _resultPanel = null!;
    private RecruitPlaceTypes _recruitPlace = RecruitPlaceTypes.Portal;

    public bool TavernFreeHeroAvailable => Recruitment.IsFree(_recruitPlace);

    protected override async Task OnCreation() => _resultPanel = await UIM.RequireUIEntityAsync<UIPDisplayRecruitHero>();

    protected override void OnShowBegin()
    {
        BindWhileShown(_closeButton, () => Hide().Forget());
        BindWhileShown(_recruitButtons.One, () => Recruit(Recruitment.One));
        BindWhileShown(_recruitButtons.Ten, () => Recruit(Recruitment.Ten));
        foreach (var section in new[] { _portal, _tavern })
        {
            section.ListHeroes();
            BindWhileShown(section.Button, () => ShowSection(section));
        }

        UserInfo.Changes.Subscribe(_ => ShowTerms()).AddTo(ShowtimeDisposables);
        ShowSection(_recruitPlace == RecruitPlaceTypes.Portal ? _portal : _tavern);
    }

    private void ShowSection(Section section)
    {
        _recruitPlace = section.Place;
        _backdrop.Sprite = section.Backdrop;
        _portal.SetChosen(section == _portal);
        _tavern.SetChosen(section == _tavern);
        ShowTerms();
    }

    private void ShowTerms()
    {
        _recruitButtons.OneCaption = TavernFreeHeroAvailable ? "Призвать героя бесплатно" : "Призвать 1 героя";
        _recruitButtons.ShowPrices(_recruitPlace);
        _freeHeroAvailableButtonNotification.SetActive(TavernFreeHeroAvailable);
        // Reads the flag itself, since TavernFreeHeroAvailable is false whenever the portal is
        // chosen, and the tavern's mark has to show then too.
        _freeHeroAvailableSectionNotification.SetActive(!UserInfo.WasFreeHeroTaken);
    }

    private void Recruit(int count)
    {
        if (!Recruitment.CanAfford(_recruitPlace, count))
        {
            var texts = SystemMessageConfig.Instance;
            Notices.Show(_recruitPlace == RecruitPlaceTypes.Portal ? texts.NotEnoughSpheresText : texts.NotEnoughScrollsText);
            return;
        }

        // Both buttons stay locked until the answer, so this screen has one request out at a time.
        SetRecruitButtonsInteractable(false);
        // Taken at sending: the player may switch section before the answer, and the result has to
        // appear against the place recruited from.
        var backdrop = _backdrop.Sprite;
        Recruitment.Recruit(
            _recruitPlace,
            count,
            result =>
            {
                SetRecruitButtonsInteractable(true);
                if (result is not { IsSuccess: true, Data: { } recruits })
                {
                    Notices.ShowFailure(result);
                }
                else
                {
                    ShowResult(recruits, accepted: false);
                }
            },
            joined => ShowResult(joined, accepted: true));

        // Reached in two ways: from an ordinary answer, whose heroes are accepted once the panel
        // hides, and from a lost answer whose check found that heroes had joined, where accepting
        // is skipped.
        void ShowResult(List<RecruitHeroResponseModel> recruits, bool accepted)
        {
            if (_resultPanel.IsAlive())
            {
                // Displayed before it is filled, the order that ShowRecruitedHeroes asks for.
                _resultPanel.Display().Forget();
                _resultPanel.Backdrop = backdrop;
                _resultPanel.ShowRecruitedHeroes(recruits, accepted);
            }
        }
    }

    private void SetRecruitButtonsInteractable(bool interactable) =>
        _recruitButtons.One.Interactable = _recruitButtons.Ten.Interactable = interactable;
}
