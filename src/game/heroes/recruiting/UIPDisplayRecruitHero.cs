using Varnel.Home;

namespace Varnel.Heroes.Recruiting;

/// <summary>Presents the heroes just recruited, the best of them at full height, and accepts them once it has hidden.</summary>
public sealed partial class UIPDisplayRecruitHero : UISelfDependentPanel
{
    private const int MostCentredCards = 5;

    private List<RecruitHeroResponseModel> _recruits = [];
    private bool _awaitsAcceptance;

    public ReactiveCommand OnHide { get; } = new();

    public Sprite? Backdrop
    {
        get => _backdrop.Sprite;
        set => _backdrop.Sprite = value;
    }

    public List<RecruitHeroResponseModel> GetRecruits() => _recruits;

    /// <summary>Call it after displaying the panel.</summary>
    /// <param name="accepted">The heroes are the player's already, as after a recruit whose answer was lost: nothing is accepted.</param>
    public void ShowRecruitedHeroes(List<RecruitHeroResponseModel> recruits, bool accepted = false)
    {
        (_recruits, _awaitsAcceptance) = (recruits, !accepted);
        var heroes = recruits.Select(recruit => StaticData.GetCharacterModel(recruit.CharacterId)).OfType<CharacterModel>().ToList();
        _cards.Show(heroes, (card, hero) => card.UpdateInfo(hero));
        _content.AlignX(heroes.Count <= MostCentredCards ? Align.Center : Align.Start);
        if (heroes.MaxBy(hero => (hero.Rare, hero.PowerCharacter)) is { } best)
        {
            _nameText.Text = best.Name;
            _figure.Show(best);
            _figure.Flourish();
        }
    }

    protected override void OnShowBegin() => BindWhileShown(_agreeButton, () => Hide().Forget());

    protected override void OnHideEnd()
    {
        if (_awaitsAcceptance)
        {
            _awaitsAcceptance = false;
            Recruitment.Accept(_recruits, ReportFailure);
        }

        OnHide.Execute(R3.Unit.Default);
    }

    private static void ReportFailure(BaseHttpRequestResult result)
    {
        if (!result.IsSuccess)
        {
            Notices.ShowFailure(result);
        }
    }
}
