/*
 * Builds a battlefield for the battle tests. The constructor signs in, adds the view and the
 * effect handlers, creates the scene with the given terrain over the shared Hexes.List and lets it
 * run. Put then places units, while the static helpers make change records or read hexes and
 * effects back, so At and Effects need a constructed stage.
 */
using Varnel.Battle.Core;
using Varnel.Battle.View.Effects;
using Varnel.Battle.View.Units;
using Varnel.Game.Tests.Server.Support;
using BattleObject = Varnel.Server.Combat.BattleObjectsChangeQueryModel.BattleObject;

namespace Varnel.Game.Tests.Support;

/// <summary>The field with its markers and effects, but without a controller. The player is user 7.</summary>
public sealed class FieldStage : Stage
{
    private readonly BattleSceneView _view;
    /// <summary>
    /// Raised before use, so the first unit gets 1, and 0 stays free to mean no unit.
    /// </summary>
    private int _lastId;

    public FieldStage(params (int X, int Y, TerrainObjectsTypes Type)[] terrain)
    {
        ClientStage.SignIn();
        SceneLoader.Add(BattleSceneView.Build(out _view));
        Spawn(new HexExtraVisualEffects());
        Spawn(new HexEffects());
        Spawn(new DeathHandler());
        List<BattlefieldObstaclePosition> obstacles =
            [.. terrain.Select(piece => new BattlefieldObstaclePosition { Type = piece.Type, HexModel = new HexModel(piece.X, piece.Y) })];
        new BattleScene(BattleMapTypes.Forest, obstacles, _view, Hexes.List, TerrainObjectsInfo.Standard, mapOpposite: false).Create();
        Hexes.List.ForEach(hex => hex.SetMainPositions());
        Frames();
    }

    /// <summary>
    /// Only for hexes that exist: the ! quiets the compiler but does not check for null.
    /// </summary>
    public static Hex At(int x, int y) => Hexes.GetHex(x, y)!;

    /// <summary>Such as "2,0 1,1", in the given order.</summary>
    public static string Text(IEnumerable<Hex> hexes) => string.Join(' ', hexes.Select(hex => $"{hex.X},{hex.Y}"));

    public static BattleObject Change(int health = 100, params BuffChangeQueryModel[] buffs) =>
        new() { TotalHealthPoint = 100, HealthPoint = health, IsDead = health <= 0, Buff = [.. buffs] };

    /// <summary>
    /// Hidden effects are left out, such as one's own burn field under the opponent's.
    /// </summary>
    public static List<AnimationTypes> Effects() =>
        [.. SceneLoader.FindAll<EffectAnimation>().Where(effect => !effect.IsHidden).Select(effect => effect.Type)];

    public UnitInBattlefield Put(
        int x, int y, bool enemy = false, int speed = 3, int range = 1, int blind = 0, CharacterModel? model = null, int health = 100,
        int healthBase = 0)
    {
        model ??= new CharacterModel { Id = 19 };
        // Goes to the front, ahead of earlier models with the same Id, such as the default 19.
        StaticData.Characters.Insert(0, model);
        var hero = new BattleCharacter
        {
            Id = ++_lastId,
            CharacterType = model.Id,
            HealthPoint = health,
            HealthPointBase = healthBase,
            Speed = speed,
            Range = range,
            RangeException = blind,
        };
        return UnitInBattlefield.Create(new Unit(hero, new UserModel { Id = enemy ? 8 : 7 }), At(x, y), _view.UnitsContainer);
    }
}
