/*
 * Shows the squad through a shared popup and lays the tower's own health figures over its cards.
 * Init draws each new record at once, and OnTowerChanged redraws when the characters are
 * announced. Opening and closing are tied both ways: Show opens the popup, and the popup's closing
 * hides this window.
 */
using Varnel.Home.Profile;
using Varnel.Server.Tower;

namespace Varnel.Arena.Tower;

/// <summary>The heroes in the tower, with the health that they have left.</summary>
public sealed class TowerSquadWindow : TowerUIWindow
{
    private MainSquadPopup _mainSquadPopup = null!;
    private Label _unitsQty = null!;

    public static SceneObject Build(out TowerSquadWindow window)
    {
        window = new TowerSquadWindow();
        var root = Kit.Layer(
            MainSquadPopup.Build(out window._mainSquadPopup, "Отряд в башне", withHealthBars: true,
                Kit.Row(Kit.Icon("icons/health", 24), Kit.Heading("В строю"), Kit.Value(Theme.LargeValue, out window._unitsQty))
                    .Centered()));
        return root.Named(nameof(TowerSquadWindow)).Hidden().With(window);
    }

    public override void Init(TowerData tower)
    {
        base.Init(tower);
        Set();
    }

    public override void Show()
    {
        _mainSquadPopup.Show();
        base.Show();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _mainSquadPopup.Hided += Hide;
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
        // An empty place gives null instead of being skipped, so cards and climbers keep the same
        // order and the Zip below can pair them by position.
        _mainSquadPopup.Set(Tower.Characters.ConvertAll(climber => UserInfo.UserCharacters.Find(hero => hero.Id == climber?.Id)));
        foreach (var (card, climber) in _mainSquadPopup.UnitsCards.Zip(Tower.Characters))
        {
            if (card.Character is { } hero && climber is not null)
            {
                card.SetHealth(climber.HealthPoints / hero.HealthPoint);
                card.SetUnitIconGrayscale(climber.HealthPoints <= 0);
            }
        }

        // Empty places are dropped before counting: five places with one empty and one fallen hero
        // read "3/4".
        var climbers = Tower.Characters.OfType<TowerCharacter>().ToList();
        _unitsQty.Text = $"{climbers.Count(climber => climber.HealthPoints > 0)}/{climbers.Count}";
    }
}
