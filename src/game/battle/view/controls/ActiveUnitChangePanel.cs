/*
 * Swaps two hero portraits and replays a short announcement whenever the battlefield selects
 * another active unit. Build puts the row, the Announcement and this component on one object, and
 * the subscription to the static event lasts from OnCreated to OnDestroyed.
 */
using Varnel.Battle.Core;

namespace Varnel.Battle.View.Controls;

/// <summary>Shows for a moment who takes over the turn, on the left, from whom.</summary>
public sealed class ActiveUnitChangePanel : Component
{
    private const float StayTime = 0.7f;

    private readonly Announcement _announcement = new(StayTime);
    private Image _leftHeroIcon = null!;
    private Image _rightHeroIcon = null!;

    public static SceneObject Build()
    {
        var panel = new ActiveUnitChangePanel();
        return Kit.Row(Kit.Avatar(50, out panel._leftHeroIcon), Kit.Icon(Skin.Previous, 18), Kit.Avatar(34, out panel._rightHeroIcon))
            .Gap(Theme.SmallGap).On(Anchor.Top, 0, -78).With(panel._announcement).With(panel);
    }

    protected override void OnCreated() => UnitInBattlefield.ActiveSelected += OnActiveSelected;

    protected override void OnDestroyed() => UnitInBattlefield.ActiveSelected -= OnActiveSelected;

    private void OnActiveSelected()
    {
        // Both units are needed to show a change; if either is null, nothing plays and the sprites
        // keep their last values.
        if (UnitInBattlefield.Active is { } active && UnitInBattlefield.ActivePrev is { } previous)
        {
            (_leftHeroIcon.Sprite, _rightHeroIcon.Sprite) = (active.Unit.SpriteBust, previous.Unit.SpriteBust);
            _announcement.Play();
        }
    }
}
