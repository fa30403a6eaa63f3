/*
 * Lets the player keep one of the heroes offered. Show fills the cards and opens the popup, and
 * Agree raises Agreed with the kept and the rejected recruit. HerosRecruitPopup listens to that
 * event and sends the rejection to the server.
 */
using Varnel.Home;

namespace Varnel.Heroes.Recruiting;

/// <summary>The choice between a tavern recruit and the hero offered in its place.</summary>
public sealed class HeroSubstitutePopup : FilledPopup
{
    public const string ChooseHeroMessage = "Выберите героя для замены";

    private RecruitChoice _choice = null!;

    /// <summary>With the recruit kept and the one rejected.</summary>
    public new event Action<RecruitHeroResponseModel, RecruitHeroResponseModel>? Agreed;

    public UnitCardRecruit? Chosen => _choice.Chosen;

    public static SceneObject Build(out HeroSubstitutePopup popup)
    {
        popup = new HeroSubstitutePopup();
        return Kit.Popup(popup, sharedDim: null,
            Kit.Dialog("Замена героя",
                Kit.Message("Кого из героев оставить?"),
                RecruitChoice.Build(out popup._choice),
                Kit.Buttons(Kit.DisagreeButton(popup, "Отмена"), Kit.AgreeButton(popup, "Оставить"))));
    }

    public void Show(IReadOnlyList<RecruitHeroResponseModel> offered)
    {
        _choice.Show(offered);
        Open();
    }

    public override void Agree()
    {
        // Without a choice the popup stays open and asks for one.
        if (Chosen is not { } kept)
        {
            ErrorLogger.Instance.ShowMessage(ChooseHeroMessage);
            return;
        }

        // Finds the first card that was not chosen. If only one was offered there is none, and the
        // popup closes without raising the event.
        if (_choice.Cards.Find(card => card != kept) is { } rejected)
        {
            Agreed?.Invoke(kept.Recruit, rejected.Recruit);
        }

        Hide();
    }
}
