/*
 * Adds the tower window, opens it from the older home and shares it through Dependencies; AddHomes
 * must have run.
 */
using Varnel.Arena.Tower;

namespace Varnel.GameScenes;

internal sealed partial class MainScene
{
    private void AddTower()
    {
        WindowLayer.AddChild(TowerWindow.Build(out var tower, LostConnectionPopup, ErrorPopup));
        Dependencies.TowerWindow = tower;
        OlderHome.TowerButton.Clicked.Add(tower.Show);
    }
}
