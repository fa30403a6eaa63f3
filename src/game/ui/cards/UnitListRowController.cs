/*
 * A row of hero cards; adding one moves it here from its former parent.
 */
namespace Varnel.UI;

public sealed class UnitListRowController : Component
{
    public static SceneObject Build(UnitListRowController row) => Kit.Row().Gap(Theme.SmallGap);

    public void AddItem(UnitCard card) => card.Transform.SetParent(Transform);
}
