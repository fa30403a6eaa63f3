/*
 * Follows the end date of a tower record: Init only stores the record, its caller sets the first
 * date, and OnTowerChanged applies later ones, ignoring calls made before Init.
 */
using Varnel.Server.Tower;

namespace Varnel.Arena.Tower.Rating;

/// <summary>Counts down to the end of the tower event.</summary>
public sealed class TowerUITimer : UITimer
{
    private TowerData? _tower;

    public TowerUITimer Init(TowerData tower)
    {
        _tower = tower;
        return this;
    }

    public void OnTowerChanged(List<string> names)
    {
        if (_tower is not null && names.Contains(nameof(TowerData.EndDate)))
        {
            SetEndDate(_tower.EndDate);
        }
    }
}
