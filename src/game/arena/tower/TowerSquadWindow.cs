using Varnel.Server.Tower;

namespace Varnel.Arena.Tower;

/// <summary>The heroes in the tower, with the health that they have left.</summary>
public sealed class TowerSquadWindow : TowerUIWindow
{
    private Label _unitsQty = null!;

    public static SceneObject Build(out TowerSquadWindow window)
    {
        window = new TowerSquadWindow();
        var root = Kit.Modal(Kit.Window("Отряд", out var close, Kit.Stat("icons/health", "В строю", out window._unitsQty)));
        window.BackButton = close;
        return root.Named(nameof(TowerSquadWindow)).Hidden().With(window);
    }

    public override void Init(TowerData tower)
    {
        base.Init(tower);
        Set();
    }

    protected override void OnTowerChanged(List<string> names)
    {
        if (names.Contains(nameof(TowerData.Characters)))
        {
            Set();
        }
    }

    private void Set()
    {
        var climbers = Tower.Characters.OfType<TowerCharacter>().ToList();
        _unitsQty.Text = $"{climbers.Count(climber => climber.HealthPoints > 0)}/{climbers.Count}";
    }
}
