/*
 * Lays out twelve icon slots once, then refills them from a list of unit ids at each Show, giving
 * ShowEach one action to fill an icon and one to hide it.
 */
using Varnel.Arena.Tower.Widgets;

namespace Varnel.Arena.Tower;

public sealed class EnemyUnitsPanel : Component
{
    private const int MostEnemies = 12;

    private CharacterIcon[] _characterIcons = [];

    public static SceneObject Build(out EnemyUnitsPanel panel)
    {
        panel = new EnemyUnitsPanel();
        return Kit.Grid(3).WithSlots(MostEnemies, Template.Of<CharacterIcon>(CharacterIcon.Build), out panel._characterIcons).With(panel);
    }

    public void Show(List<int> unitIds) => _characterIcons.ShowEach(unitIds, (icon, id) => icon.Show(id), icon => icon.Hide());
}
