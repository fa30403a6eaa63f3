/*
 * Runs the older hero window: it shows a hero's figures with the gain of the next level, and buys
 * level or skill steps. Show(int) subscribes to the hero's Changed event, and each change redraws
 * the sheet and the figures. Hide, destruction and the next Show(int) drop that subscription
 * through Release. Both upgrade buttons go through Buy, which leaves the redraw after a success to
 * the event.
 */
using Varnel.Home;

namespace Varnel.Heroes.Upgrade;

/// <summary>The older hero details, which also show what the next level adds.</summary>
public sealed partial class UnitUpgadeWindow : Component
{
    private Character? _character;

    public void Show(int heroId)
    {
        // Looked up before Release, so an unknown id throws while the hero on screen keeps its
        // subscription.
        var hero = UserInfo.GetCharacterById(heroId) ?? throw new ArgumentException($"The player has no hero {heroId}.", nameof(heroId));
        // Without this, showing the same hero twice would redraw it twice per change, and a hero
        // shown earlier would still draw itself here.
        Release();
        _character = hero;
        hero.Changed += OnCharacterChanged;
        SceneObject.SetActive(true);
        _card.SetInfo(hero);
        _sheet.Show(hero);
        ShowUpgradedInfo(hero);
    }

    public void Hide()
    {
        Release();
        SceneObject.SetActive(false);
    }

    protected override void OnCreated()
    {
        _sheet.BackButton.Clicked.Add(Hide);
        _sheet.EquipmentButton.Clicked.Add(Notices.ShowSectionInDevelopment);
        _sheet.LevelUpButton.Clicked.Add(OnUppgradeUnitButtonClicked);
        _sheet.SkillButton.Clicked.Add(OnUppgradeSkillButtonClicked);
    }

    protected override void OnDestroyed() => Release();

    /// <summary>
    /// May run repeatedly or before any hero was shown: a null hero is skipped, and removing a
    /// handler that is not attached has no effect. The field keeps its hero.
    /// </summary>
    private void Release() => _character?.Changed -= OnCharacterChanged;

    private void OnUppgradeUnitButtonClicked() => Buy(HeroUpgrades.LevelOffer);

    private void OnUppgradeSkillButtonClicked() => Buy(HeroUpgrades.SkillOffer);

    /// <summary>
    /// Takes the way to make an offer, not a finished one, so the price is worked out at the click
    /// for the hero shown then. No hero or no offer means nothing happens.
    /// </summary>
    private void Buy(Func<Character, UpgradeOffer?> offerFor)
    {
        if (_character is null || offerFor(_character) is not { } offer)
        {
            return;
        }

        if (offer.Shortage is { } shortage)
        {
            ErrorLogger.Instance.ShowMessage(NotEnoughResourcePopup.MessageFor(shortage));
            return;
        }

        // Level and skill purchases lock each other out until the answer comes. The back button
        // stays usable meanwhile.
        SetButtonsInteractable(false);
        offer.Buy(result =>
        {
            SetButtonsInteractable(true);
            if (!result.IsSuccess)
            {
                ErrorLogger.Instance.LogError(result);
            }
        });
    }

    private void SetButtonsInteractable(bool interactable) =>
        _sheet.LevelUpButton.Interactable = _sheet.SkillButton.Interactable = _sheet.EquipmentButton.Interactable = interactable;

    private void OnCharacterChanged(Character hero)
    {
        _sheet.ShowUpgraded(hero);
        ShowUpgradedInfo(hero);
    }

    private void ShowUpgradedInfo(Character hero)
    {
        var bright = ProjectColors.Instance.TextColorYellowBright.GetHex();
        _summary.Text = string.Join(
            '\n',
            CaptionedLine.Of("Тип:", CharacterRaceInfo.Instance.GetString(hero.Race).Translated()),
            CaptionedLine.Of("Класс:", CharacterProfessionInfo.Instance.GetString(hero.Profession).Translated()),
            CaptionedLine.Of("Уровень:", hero.CharacterLevel),
            CaptionedLine.Of("Редкость:", $"<color=#{bright}>{CharacterRarityInfo.Instance.GetString(hero.Rare).Translated()}</color>"));
        _description.Text = hero.Description.Translated();
        _squads.Text = CaptionedLine.Of("Боевые отряды:", string.Join(", ", hero.Squad.Select(place => place.Squad)));

        // At the top level the hero is compared with itself, so the gains are 0. Below it, a clone
        // one level up supplies the figures and the owned hero stays as it is.
        var next = hero.CharacterLevel == hero.MaxLevel ? hero : hero.GetCloneOfNextLevelCharacter();
        // Gains are rounded to whole numbers, so a difference of 12.4 is passed on as 12. The
        // critical chance keeps two decimals: 0.256 becomes 0.26.
        _attack.Show(hero.Damage, MathF.Round(next.Damage - hero.Damage));
        _health.Show(hero.HealthPoint, MathF.Round(next.HealthPoint - hero.HealthPoint));
        _defence.Show(hero.Defense, MathF.Round(next.Defense - hero.Defense));
        _criticalChance.Show(hero.CriticalChance, MathF.Round(next.CriticalChance - hero.CriticalChance, 2));
        // Initiative and speed are shown without a gain.
        _initiative.Show(hero.Initiative);
        _speed.Show(hero.Speed);
        _skillUpgradeInfoPanels.Show(HeroUpgrades.ActiveFirst(hero), (panel, skill) => panel.SetInfo(skill, hero));
    }
}
