using System.Net;
using Varnel.Home;

namespace Varnel.Heroes.Recruiting;

/// <summary>The older result of a recruit. It stays open until the server has accepted the heroes.</summary>
public sealed class HerosRecruitPopup(HeroSubstitutePopup heroSubstitutePopup) : FilledPopup
{
    private RecruitChoice _choice = null!;
    private Label _message = null!;
    private SceneObject _dialog = null!;
    private Button _substituteButton = null!;

    // The player may choose another card while the offer for this one is on its way.
    private UnitCardRecruit? _cardToSubstitute;

    public UnitCardRecruit? Chosen => _choice.Chosen;

    public static SceneObject Build(HerosRecruitPopup popup) =>
        Kit.Popup(popup, sharedDim: null,
            Kit.Dialog("Призыв героев",
                    Kit.Message(out popup._message),
                    RecruitChoice.Build(out popup._choice),
                    Kit.Buttons(Kit.PlainButton("Заменить", out popup._substituteButton).MinWidth(120), Kit.AgreeButton(popup, "Принять")))
                .Ref(out popup._dialog));

    public void Show(RecruitPlaceTypes place, IReadOnlyList<RecruitHeroResponseModel> recruits)
    {
        _choice.Show(recruits);
        if (_choice.Cards is [var only])
        {
            _choice.Choose(only);
        }

        _dialog.Width(recruits.Count == 1 ? 380 : 850);
        _substituteButton.SceneObject.SetActive(place == RecruitPlaceTypes.Tavern);
        _message.Text = (recruits.Count == 1 ? "К вам готов присоединиться герой" : "К вам готовы присоединиться герои").Translated();
        Open();
    }

    public override void Agree()
    {
        base.Agree();
        Recruitment.Accept(_choice.Cards.ConvertAll(card => card.Recruit), result =>
        {
            SetButtonsInteractable(true);
            if (result.IsSuccess)
            {
                Hide();
                return;
            }

            ErrorLogger.Instance.LogError(result);

            // The check has read the whole profile, in giving out which the server lets every pending recruit join: none is left
            // to substitute, and accepting again names what each of them has come to.
            this.AfterCheck(result, () => _substituteButton.SceneObject.SetActive(false));
        });
    }

    public override void SetButtonsInteractable(bool interactable)
    {
        base.SetButtonsInteractable(interactable);
        _substituteButton.Interactable = interactable;
    }

    protected override void OnCreated()
    {
        _substituteButton.Clicked.Add(OnSubstituteClicked);
        heroSubstitutePopup.Agreed += OnHeroSubstitutePopupAgreed;
    }

    protected override void OnDestroyed() => heroSubstitutePopup.Agreed -= OnHeroSubstitutePopupAgreed;

    private void OnSubstituteClicked()
    {
        if (Chosen is not { Substituted: false } card)
        {
            ErrorLogger.Instance.ShowMessage(Chosen is null ? HeroSubstitutePopup.ChooseHeroMessage : "Герой уже был заменён");
            return;
        }

        _cardToSubstitute = card;
        SetButtonsInteractable(false);
        WebRequests.SubstituteCharacterFromTavern(card.Recruit, OnSubstituteCharacterFromTavern);
    }

    private void OnSubstituteCharacterFromTavern(HttpRequestResult<List<RecruitHeroResponseModel>> result)
    {
        SetButtonsInteractable(true);
        if (result is { MessageResponse.StatusCode: HttpStatusCode.OK, Data: { } offered })
        {
            heroSubstitutePopup.Show(offered);
        }
        else
        {
            ErrorLogger.Instance.LogError(result);
        }
    }

    // The card shows the kept hero only once the server holds the substitution; until its answer nothing can be accepted.
    private void OnHeroSubstitutePopupAgreed(RecruitHeroResponseModel kept, RecruitHeroResponseModel rejected)
    {
        SetButtonsInteractable(false);
        WebRequests.SubstituteAccept(rejected, result =>
        {
            if (result.IsSuccess)
            {
                SetButtonsInteractable(true);
                Substitute(kept);
                return;
            }

            ErrorLogger.Instance.LogError(result);
            result.UnlessChecked(() => SetButtonsInteractable(true));
            this.AfterCheck(result, () => ReadWhetherRejected(kept, rejected));
        });
    }

    // The check reads only the balances; whether the server has heard the rejection shows in the recruits it still holds.
    private void ReadWhetherRejected(RecruitHeroResponseModel kept, RecruitHeroResponseModel rejected) =>
        WebRequests.CheckTemporaryStorage(result =>
        {
            SetButtonsInteractable(true);
            if (result is not { IsSuccess: true, Data: { } pending })
            {
                ErrorLogger.Instance.LogError(result);
            }
            else if (!pending.Exists(recruit => recruit.Id == rejected.Id))
            {
                Substitute(kept);
            }
        });

    private void Substitute(RecruitHeroResponseModel kept)
    {
        if (_cardToSubstitute is { } card)
        {
            card.Set(kept, substituted: true);
            _choice.Choose(card);
        }
    }
}
