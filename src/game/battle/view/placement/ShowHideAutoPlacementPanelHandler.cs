/*
 * Build takes a panel that is already laid out, remembers its anchored position as the shown one,
 * and returns a separate arrow button. Each click flips a flag and tweens the panel to the place
 * that belongs to the new state.
 */
namespace Varnel.Battle.View.Placement;

/// <summary>The arrow that slides the template panel off the screen and back.</summary>
public sealed class ShowHideAutoPlacementPanelHandler : Component
{
    private const float PosHiddenDelta = 140;
    private const float TimeOfTravel = 0.1f;

    private readonly Transform _autoPlacementPanel;
    private readonly Vector2 _shownPosition;
    private Image _showHideAutoPlacementPanelButtonImage = null!;
    private Tween? _slide;
    private bool _hidden;

    /// <summary>
    /// The panel must have its final position by now, because both targets of the slide are counted
    /// from it.
    /// </summary>
    private ShowHideAutoPlacementPanelHandler(Transform panel) => (_autoPlacementPanel, _shownPosition) = (panel, panel.AnchoredPosition);

    public Button ShowHideAutoPlacementPanelButton { get; } = new();

    public static SceneObject Build(out ShowHideAutoPlacementPanelHandler handler, Transform panel)
    {
        handler = new ShowHideAutoPlacementPanelHandler(panel);
        return Kit.Stack(Kit.Icon(Skin.Next, 28).Find(out handler._showHideAutoPlacementPanelButtonImage)).Size(28)
            .Pressable(handler.ShowHideAutoPlacementPanelButton).Named("SlideTemplates").With(handler);
    }

    protected override void OnCreated() => ShowHideAutoPlacementPanelButton.Clicked.Add(ShowHideAutoPlacement);

    private void ShowHideAutoPlacement()
    {
        _hidden = !_hidden;
        _showHideAutoPlacementPanelButtonImage.SceneObject.Mirrored();
        // A click during a slide stops the running tween, so that two never pull the panel at
        // once; the new one starts from wherever the panel is.
        _slide?.Kill();
        _slide = _autoPlacementPanel.TweenAnchoredPosition(_shownPosition + new Vector2(_hidden ? PosHiddenDelta : 0, 0), TimeOfTravel)
            .SetEase(Ease.Linear);
    }
}
