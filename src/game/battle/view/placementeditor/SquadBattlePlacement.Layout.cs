/*
 * Wraps the shared placement screen for the editor, with a save button as the action and a back
 * button, title and note as the heading. The button fields are null until Build has run.
 */
namespace Varnel.Battle.View.PlacementEditor;

public sealed partial class SquadBattlePlacement
{
    private Button _savePlacementButton = null!;
    private Button _backButton = null!;

    public SceneObject Build() =>
        placement.Build(
            Kit.GoButton("Сохранить", out _savePlacementButton).Size(156, 42),
            Kit.Panel(
                    Kit.Row(Kit.IconButton(Skin.Back, out _backButton, 36).Named("Back"), Kit.Title("Расстановка отряда")).Gap(12),
                    Kit.Note("Перетащите героев и трофеи на подсвеченные клетки: так они встанут в начале каждого боя."))
                .Width(280).At(Anchor.TopLeft, 10, -10)).With(this);
}
