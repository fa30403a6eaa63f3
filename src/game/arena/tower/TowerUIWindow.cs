using Varnel.Server.Tower;

namespace Varnel.Arena.Tower;

/// <summary>A screen of the tower. All of them share one record, and each redraws when a property that it shows is announced.</summary>
public abstract class TowerUIWindow : Varnel.UI.UIWindow
{
    /// <summary>Null until the first <see cref="Init"/>.</summary>
    protected TowerData? Record { get; private set; }

    protected TowerData Tower => Record ?? throw new InvalidOperationException($"{GetType().Name} has not been given the tower.");

    /// <summary>Runs again with each record that is fetched.</summary>
    public virtual void Init(TowerData tower)
    {
        Record?.Changed -= OnTowerChanged;
        Record = tower;
        tower.Changed += OnTowerChanged;
    }

    protected virtual void OnTowerChanged(List<string> names) { }

    protected override void OnDestroyed() => Record?.Changed -= OnTowerChanged;
}
