using System.Diagnostics.CodeAnalysis;
using Varnel.Battle.View.Controls;
using Varnel.Battle.View.PlacementEditor;

namespace Varnel.Battle.Core;

/// <summary>The hexes of the current scene. Both players use the same coordinates; only the drawing is turned for the first.</summary>
public sealed class Hexes(SceneObject hexWrapper, HexModel startPlayer1, HexModel startPlayer2) : Component
{
    private static Hexes? _instance;

    private readonly SceneObject _hexWrapper = hexWrapper;
    private readonly (HexModel Unturned, HexModel Turned) _starts = (startPlayer1, startPlayer2);
    private readonly List<Hex> _list = hexWrapper.GetAllInChildren<Hex>(includeInactive: true);
    private readonly Dictionary<(int X, int Y), Hex> _byPlace = [];
    private (int Placings, int Count) _indexed = (-1, -1);

    /// <summary>Row by row, and within a row by X.</summary>
    public static List<Hex> List => Instance._list;

    public static SceneObject HexWrapper => Instance._hexWrapper;

    /// <summary>The middle of the back row of the player who sees the field unturned.</summary>
    public static Hex StartPlayer1Hex => Require(Instance._starts.Unturned);

    public static Hex StartPlayer2Hex => Require(Instance._starts.Turned);

    private static Hexes Instance => _instance ?? throw new InvalidOperationException("No scene has had a field yet.");

    /// <summary>The first hex of <see cref="List"/> at the place. Lines and ranges ask this for every hex they touch.</summary>
    public static Hex? GetHex(int x, int y) => Instance.At(x, y);

    public static Hex? GetHex(HexModel model) => GetHex(model.X, model.Y);

    public static List<Hex?> GetHexes(IEnumerable<(int X, int Y)> places) => [.. places.Select(place => GetHex(place.X, place.Y))];

    public static List<Hex> GetList(IEnumerable<HexModel> models) => [.. models.Select(Require)];

    public static HexModel GetHexModel(Hex hex) => new(hex.X, hex.Y);

    [return: NotNullIfNotNull(nameof(hexes))]
    public static List<HexModel>? GetHexModelList(List<Hex>? hexes) => hexes?.ConvertAll(GetHexModel);

    /// <summary>The reflection through the centre of the field.</summary>
    public static Hex GetOpposite(Hex hex) => List[^(List.IndexOf(hex) + 1)];

    public static Hex GetOpposite(HexModel model) => GetOpposite(Require(model));

    public static void TurnHexWrapper() => HexWrapper.Transform.Parent?.LocalRotation = 180;

    protected override void OnCreated()
    {
        _instance = this;
        Hex.ForgetReachSets();
        UnitInBattlefield.ReachableDefined += Hex.OnReachableDefined;
        BattleSystem.BuffsUpdateDataReady += Hex.OnBuffsUpdateDataReady;
        BattleSystem.SceneCreated += SetMainPositions;
        SquadBattlePlacement.SceneStarted += SetMainPositions;
        BattleCtrlVisual.TerrainLevelsSwitcherClicked += Flatten;
    }

    protected override void OnDestroyed()
    {
        UnitInBattlefield.ReachableDefined -= Hex.OnReachableDefined;
        BattleSystem.BuffsUpdateDataReady -= Hex.OnBuffsUpdateDataReady;
        BattleSystem.SceneCreated -= SetMainPositions;
        SquadBattlePlacement.SceneStarted -= SetMainPositions;
        BattleCtrlVisual.TerrainLevelsSwitcherClicked -= Flatten;
    }

    private static Hex Require(HexModel model) => GetHex(model) ?? throw new ArgumentException($"No hex lies at {model}.", nameof(model));

    private Hex? At(int x, int y)
    {
        // Made again whenever a hex has been numbered anew or the list has grown or shrunk since.
        if (_indexed != (Hex.Placings, _list.Count))
        {
            _byPlace.Clear();
            foreach (var hex in _list)
            {
                _byPlace.TryAdd((hex.X, hex.Y), hex);
            }

            _indexed = (Hex.Placings, _list.Count);
        }

        return _byPlace.GetValueOrDefault((x, y));
    }

    private void SetMainPositions() => _list.ForEach(hex => hex.SetMainPositions());

    private void Flatten(bool hideHighGround) => _list.ForEach(hex => hex.OnTerrainLevelsSwitcherClicked(hideHighGround));
}
