/*
 * Adds the squad and upgrade screens, and one older squad editor that both the older home and the
 * older arena open. AddHomes and AddArena must therefore have run.
 */
using Varnel.Heroes.Squad;
using Varnel.Heroes.Upgrade;

namespace Varnel.GameScenes;

internal sealed partial class MainScene
{
    private void AddHeroes()
    {
        AddScreen<UIPSquad>(UIPSquad.Build);
        AddScreen<UIPUpgradeUnit>(UIPUpgradeUnit.Build);

        var details = new UnitUpgadeWindow();
        var editor = new SquadHeroesSelectionWindow(details);
        WindowLayer.AddChild(SquadHeroesSelectionWindow.Build(editor));
        WindowLayer.AddChild(UnitUpgadeWindow.Build(details));
        OlderHome.SquadButton.Clicked.Add(editor.Show);
        OlderArena.ChangeSquadButton.Clicked.Add(editor.Show);
        // The squad may have changed in the editor, so the arena shows the chosen one again
        // whenever the editor closes, even if the home opened it.
        editor.Closed += OlderArena.ShowChosenSquad;
    }
}
