/*
 * Draws one booster as an icon under a rarity frame, with a mark for the chosen one. Build fills
 * the fields of a cell that the caller has made, and BuildClickable adds a button that raises
 * Clicked with the cell itself, so a listener can read Info.
 */
using Varnel.Server.Tower;

namespace Varnel.Arena.Tower.Boosters;

/// <summary>A booster's icon in the frame of its rarity.</summary>
public sealed class BoosterCell : Component
{
    private Image _icon = null!;
    private Image _frame = null!;
    private SceneObject _chosenMark = null!;

    public event Action<BoosterCell>? Clicked;

    public TowerBooster? Info { get; private set; }

    public static SceneObject Build(BoosterCell cell, float size) =>
        Kit.Slot(size, out cell._icon)
            .Containing(Kit.Icon(size, out cell._frame), Kit.SelectionMark().Fill(-3).Hidden().Ref(out cell._chosenMark));

    public static SceneObject BuildClickable(BoosterCell cell) =>
        Build(cell, 60).Pressable(out var button).Named("Booster").Do(() => button.Clicked.Add(() => cell.Clicked?.Invoke(cell)));

    /// <param name="booster">Null hides the cell.</param>
    public void Show(TowerBooster? booster)
    {
        Info = booster;
        _icon.Sprite = booster?.Icon;
        _frame.Sprite = booster?.Frame;
        SceneObject.SetActive(booster is not null);
    }

    public void Hide() => Show(null);

    /// <summary>
    /// Show does not touch the mark, so a cell reused for another booster keeps it until it is
    /// cleared here.
    /// </summary>
    public void SetChosen(bool chosen) => _chosenMark.SetActive(chosen);
}
