/*
 * Shows one drawn booster in the choice dialog and reports a press of its button. Show and Hide
 * switch the stored booster and the button together, and the owning window reads the booster back
 * from the panel passed to Clicked.
 */
using Varnel.Arena.Tower.Widgets;
using Varnel.Server.Tower;

namespace Varnel.Arena.Tower.Boosters;

/// <summary>One of the drawn boosters, with the button that takes it.</summary>
public sealed class BoosterChoiseDescriptionPanel : DescriptionPanel
{
    private Button _button = null!;

    public event Action<BoosterChoiseDescriptionPanel>? Clicked;

    public TowerBooster? TowerBooster { get; private set; }

    public static SceneObject Build(out BoosterChoiseDescriptionPanel panel)
    {
        panel = new BoosterChoiseDescriptionPanel();
        return Build(panel, iconSize: 104, Kit.GoButton("Выбрать", out panel._button)).Framed(Skin.Row).Pad(16).Gap(10).Size(204, 280);
    }

    public void Show(TowerBooster booster)
    {
        TowerBooster = booster;
        _button.SceneObject.SetActive(true);
        booster.DescribeIn(this);
    }

    /// <summary>The panel keeps its place, empty.</summary>
    public override void Hide()
    {
        // Clearing the booster matters beyond the picture: the choice window opens only if some
        // panel still holds one.
        TowerBooster = null;
        _button.SceneObject.SetActive(false);
        Reset();
    }

    protected override void OnCreated() => _button.Clicked.Add(() => Clicked?.Invoke(this));
}
