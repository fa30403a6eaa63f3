using Varnel.Heroes.Quests;
using Varnel.Server.Tower;

namespace Varnel.App.Localization;

/// <summary>
/// Translates from Russian into the language chosen at start. Whatever translates in place leaves a text without a row as it is,
/// be it a server's message or a number, and a text that is translated already, quietly.
/// </summary>
public sealed class MLocalization : Manager<MLocalization>
{
    private LocalizationConfig _localizationConfig = new([], []);
    private SystemLanguage _localizationLanguage = SystemLanguage.Russian;

    /// <summary>The static table's text for a key; empty without a row.</summary>
    public string GetLocalizationById(string id) => _localizationConfig.GetLocalization(id, _localizationLanguage);

    /// <summary>The translation of a Russian text; empty without a row.</summary>
    public string GetLocalization(string? text) => _localizationConfig.GetLocalizationByValue(text, _localizationLanguage);

    /// <summary>The translation of a Russian text; the text itself without a row, or when it is a translation already.</summary>
    public string Translate(string? text) => _localizationConfig.Translate(text, _localizationLanguage);

    /// <summary>Replaces each marked text by its row of the static table.</summary>
    public void ForceLocalize(params IEnumerable<Label> localizables) =>
        localizables.ForEach(label => MarkedText.Resolve(label, _localizationConfig, _localizationLanguage));

    /// <summary>Translates the active texts on and below an object, except those with an <see cref="IgnoreLocalization"/>.</summary>
    public void LocalizeAllTextChildren(Transform transform)
    {
        foreach (var label in transform.SceneObject.GetAllInChildren<Label>())
        {
            if (label.SceneObject.Get<IgnoreLocalization>() is null)
            {
                label.Text = Translate(label.Text);
            }
        }
    }

    public List<QuestUserModel> LocalizeQuests(List<QuestUserModel> quests)
    {
        quests.ForEach(quest => quest.Name = Translate(quest.Name));
        return quests;
    }

    public void LocalizeTower(TowerData tower)
    {
        tower.AllBoosters.ForEach(booster => (booster.Name, booster.Dscr) = (Translate(booster.Name), Translate(booster.Dscr)));
        tower.CurrentLevelBoostersPurchaseButtons.ForEach(offer => offer.Name = Translate(offer.Name));
    }

    protected override async Task ManagerInitialization()
    {
        await UIM.WaitUntillAllUIEntitiesRegistrationComplete();
        _localizationConfig = (await Managers.RequireAsync<MConfig>()).LocalizationConfig;
        _localizationLanguage = _localizationConfig.LanguageFor(Device.Language);
        ForceLocalize(SceneLoader.FindAll<Label>(includeInactive: true));

        StaticData.OnServerResponse.Subscribe(LocalizeDefinitions).AddTo(LifetimeDisposables);
        WSBattle.LobbyRoomUpdated.Subscribe(LocalizeRoom).AddTo(LifetimeDisposables);
    }

    private void LocalizeDefinitions(StaticDataServerResponse definitions)
    {
        // An item's missing text stays missing, which the item catalog shows as "unknown".
        foreach (var item in definitions.MagicShopStaticData.ItemsModels)
        {
            item.Name = item.Name is null ? null : Translate(item.Name);
            item.Description = item.Description is null ? null : Translate(item.Description);
        }

        definitions.Skills.ForEach(skill => (skill.Name, skill.Description) = (Translate(skill.Name), Translate(skill.Description)));
        definitions.Characters.ForEach(hero => hero.Name = Translate(hero.Name));
        definitions.BuffsInfo.ForEach(buff => (buff.Name, buff.Description) = (Translate(buff.Name), Translate(buff.Description)));
    }

    private void LocalizeRoom(LobbyRoom room) =>
        room.Players.SelectMany(player => player.BattleCharacters).ForEach(hero => hero.Name = Translate(hero.Name));
}
