/*
 * Shows a spinning sparkle that its owner drives by calling Step with the hand's current angle.
 * Step enables the graphic when the angle lies in the window, and the animation's Completed event
 * disables it again. The graphic's Enabled flag is thus the only record of a flash in progress,
 * and it keeps Step from restarting one.
 */
namespace Varnel.Arena.Matchmaking;

/// <summary>A sparkle that flashes once whenever a clock's hand passes an angle.</summary>
internal sealed class ClockGlitter : Component
{
    private const string Flash = "animation";
    /// <summary>
    /// Must be wider than the hand's advance per step, or the hand could jump over it.
    /// </summary>
    private const float AngleWindow = 5;

    private readonly RigGraphic _graphic = new(RigArt.Get("icons/glitter")) { Enabled = false };
    private readonly float _startAngle;
    private readonly float _degreesPerStep;

    private ClockGlitter(float startAngle, float degreesPerStep)
    {
        (_startAngle, _degreesPerStep) = (startAngle, degreesPerStep);
        _graphic.Rig.Completed += _ => _graphic.Enabled = false;
    }

    public bool IsFlashing => _graphic.Enabled;

    public static SceneObject Build(out ClockGlitter glitter, float startAngle, float degreesPerStep)
    {
        glitter = new ClockGlitter(startAngle, degreesPerStep);
        return Kit.Box().With(glitter._graphic).With(glitter).Size(64);
    }

    /// <param name="handAngle">From 0 to 360 degrees.</param>
    public void Step(float handAngle)
    {
        Transform.LocalRotation += _degreesPerStep;
        if (!IsFlashing && handAngle >= _startAngle && handAngle < _startAngle + AngleWindow)
        {
            _graphic.Enabled = true;
            _graphic.Rig.Play(Flash);
        }
    }
}
