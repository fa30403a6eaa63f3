/*
 * Displays one owned hero and sells its next level or skill step. Display(int) picks the hero and
 * opens the panel, then OnShowBegin fills the sheet, subscribes to the hero and binds the buttons.
 * A click asks HeroUpgrades for an offer and passes it to Buy, which draws nothing on success. The
 * new figures arrive through the hero's Changed event and OnUpgraded.
 */
using Varnel.Home;

namespace Varnel.Heroes.Upgrade;

/// <summary>The newer hero details: one owned hero, and the upgrades of its level and its skills.</summary>
public sealed partial class UIPUpgradeUnit : UISelfDependentPanel
{
    private const string InfoFormat = "<color=#FFCE7E>{0}</color> {1}\n<color=#FFCE7E>{2}</color> {3}\n{4}";

    private Character _unit = null!;

    /// <summary>
    /// The hero is stored before the panel opens, because OnShowBegin reads it. An id the player
    /// does not own throws first, so the panel is not opened for it.
    /// </summary>
    public void Display(int heroId)
    {
        _unit = UserInfo.GetCharacterById(heroId) ?? throw new ArgumentException($"The player has no hero {heroId}.", nameof(heroId));
        Display().Forget();
    }

    protected override void OnShowBegin()
    {
        // The local keeps this hero for the unsubscription below, even if a later Display(int) has
        // put another one into the field.
        var hero = _unit;
        _sheet.Show(hero);
        UpdateUnitInfo(hero);
        hero.Changed += OnUpgraded;
        Disposable.Create(() => hero.Changed -= OnUpgraded).AddTo(ShowtimeDisposables);

        BindWhileShown(_sheet.BackButton, () => Hide().Forget());
        BindWhileShown(_sheet.EquipmentButton, Notices.ShowSectionInDevelopment);
        BindWhileShown(_sheet.LevelUpButton, OnUpgradeUnitButtonClicked);
        BindWhileShown(_sheet.SkillButton, OnUpgradeSkillButtonClicked);
    }

    /// <summary>
    /// A null offer does nothing, and a shortage ends in a notice without a request.
    /// </summary>
    private static void Buy(UpgradeOffer? offer, Button button)
    {
        if (offer?.Shortage is { } shortage)
        {
            Notices.Show(NotEnough(shortage, SystemMessageConfig.Instance));
        }
        else if (offer is not null)
        {
            // Blocks a second purchase from this button while the request runs. The answer enables
            // it again on success and on failure.
            button.Interactable = false;
            offer.Buy(result =>
            {
                button.Interactable = true;
                if (!result.IsSuccess)
                {
                    Notices.ShowFailure(result);
                }
            });
        }
    }

    /// <summary>
    /// Any kind other than the three named here gets the text about books.
    /// </summary>
    private static string NotEnough(ItemTypes type, SystemMessageConfig texts) => type switch
    {
        ItemTypes.Gold => texts.NotEnoughGoldText,
        ItemTypes.Fragments => texts.NotEnoughFragmentsText,
        ItemTypes.Crystal => texts.NotEnoughCrystalsText,
        _ => texts.NotEnoughBooksText,
    };

    private void OnUpgradeUnitButtonClicked() => Buy(HeroUpgrades.LevelOffer(_unit), _sheet.LevelUpButton);

    private void OnUpgradeSkillButtonClicked() => Buy(HeroUpgrades.SkillOffer(_unit), _sheet.SkillButton);

    private void OnUpgraded(Character hero)
    {
        _sheet.ShowUpgraded(hero);
        UpdateUnitInfo(hero);
    }

    private void UpdateUnitInfo(Character hero)
    {
        _card.UpdateInfoSimple(hero);
        _infoText.Text = string.Format(
            InfoFormat,
            "Тип:".Translated(),
            CharacterRaceInfo.Instance.GetString(hero.Race).Translated(),
            "Класс:".Translated(),
            CharacterProfessionInfo.Instance.GetString(hero.Profession).Translated(),
            CharacterRarityInfo.Instance.GetString(hero.Rare).Translated());
        _attackText.Text = $"{hero.Damage}";
        _healthText.Text = $"{hero.HealthPoint}";
        _defenceText.Text = $"{hero.Defense}";
        _criticalChanceText.Text = $"{hero.CriticalChance}";
        _initiativeText.Text = $"{hero.Initiative}";
        _speedText.Text = $"{hero.Speed}";
        // The type word is chosen first and translated after, so both Russian words serve as
        // translation keys.
        _skillInfos.Show(HeroUpgrades.ActiveFirst(hero), (row, skill) =>
            row.Initialize(skill, hero.SkillLevel, (skill.IsActive ? "Активный" : "Пассивный").Translated()));
    }
}
