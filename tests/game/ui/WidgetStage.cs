using Newtonsoft.Json;
using Ostrand.Core.UI;
using Varnel.App.Configs;
using Varnel.App.Localization;
using Varnel.Server.Combat;
using Varnel.Server.Definitions;
using Varnel.Server.Player;
using Varnel.UI;

namespace Varnel.Tests.UI;

/// <summary>A stage with the managers that widgets ask for, the town behind them, and a few heroes.</summary>
internal sealed class WidgetStage : Stage
{
    public const int DoubleHero = 34;

    private readonly UIManager _manager;

    public WidgetStage(params Template[] screens)
    {
        StaticData.Set(new StaticDataServerResponse
        {
            Characters =
            [
                Model(19, "Страж", 0),
                Model(20, "Охотник", 1),
                Model(21, "Волшебник", 2),
                Model(22, "Стражник", 3),
                Model(DoubleHero, "Доктор Фалькор", 4),
            ],
            BuffsInfo = [new BuffInfo { Type = BuffTypeEnum.Bleed, Name = "Кровотечение", Description = "Ранит героя в начале хода." }],
        });
        SignIn("[]");

        var canvas = Show(Kit.Backdrop("home/backdrop")).Require<Canvas>();
        Spawn(new MConfig());
        Spawn(new MLocalization());
        _manager = Spawn(new UIManager
        {
            UIConfig = new UIConfig([.. screens.Select(screen => new UIEntityData(screen, LoadAtStartUp: true))]),
            MainCanvas = canvas,
            WidthAffectedCanvas = canvas,
            HieghtAffectedCanvas = canvas,
        });
        Frames(5);
    }

    public static void SignIn(string heroesJson) =>
        UserInfo.Set(JsonConvert.DeserializeObject<User>($$"""{"UserCharacters":{{heroesJson}}}""")!);

    public static Character Hero(int id) => new(StaticData.GetCharacterModel(id)!);

    /// <summary>What a player reads on an object, in tree order.</summary>
    public static string[] TextsOf(Component widget) =>
        [.. widget.SceneObject.GetAllInChildren<Label>().Where(label => label.Enabled && label.Text.Length > 0)
            .Select(label => label.PlainText)];

    public void Add(params SceneObject[] widgets)
    {
        _manager.MainCanvas.SceneObject.Containing(widgets);
        Frames();
    }

    public void Click(Component widget, string caption)
    {
        Frames();
        Click(widget.SceneObject.GetAllInChildren<Label>().Single(label => label.Text == caption));
    }

    /// <summary>Lets fades end before taking the picture.</summary>
    public void SettledPicture(string name)
    {
        Seconds(0.6);
        Picture(name);
    }

    private static CharacterModel Model(int id, string name, int rarity) => new()
    {
        Id = id,
        Name = name,
        Rare = (CharacterRareEnum)rarity,
        HealthPoint = 100,
        Damage = 20,
        Defense = 15,
        SkillQuotient = 1,
        MaxLevel = 30,
        HasDoubleSizeCard = id == DoubleHero,
    };
}
