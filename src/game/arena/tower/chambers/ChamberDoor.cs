/*
 * Holds one chamber of the floor behind a door picture and passes itself to Clicked when pressed.
 * Show and Hide set Info together with visibility, so a door that was hidden has no chamber to
 * open.
 */
using Varnel.Server.Tower;

namespace Varnel.Arena.Tower.Chambers;

/// <summary>All doors look alike: only the server knows what is behind one.</summary>
public sealed class ChamberDoor : Component
{
    public event Action<ChamberDoor>? Clicked;

    public TowerLevelChamber? Info { get; private set; }

    public static SceneObject Build(ChamberDoor door) =>
        Kit.Picture(Art.Get("tower/door")).Size(158, 220).Pressable(out var button).Named("Door")
            .Do(() => button.Clicked.Add(() => door.Clicked?.Invoke(door)));

    public void Show(TowerLevelChamber chamber)
    {
        Info = chamber;
        SceneObject.SetActive(true);
    }

    public void Hide()
    {
        Info = null;
        SceneObject.SetActive(false);
    }
}
