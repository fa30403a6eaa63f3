namespace Varnel.App.Behaviours;

/// <summary>Shakes its object about its place in the parent, ever less, and then puts it back. The parent may move meanwhile.</summary>
public sealed class ShakeObjectHandler : Component
{
    private const float RadiansPerIntensity = 0.4f;

    private Vector2 _originPosition;
    private float _originRotation;
    private float _tempShakeIntensity;

    /// <summary>The largest offset at the start, in the parent's units.</summary>
    public float ShakeIntensity { get; init; } = 0.3f;

    /// <summary>The intensity lost in each frame.</summary>
    public float ShakeDecay { get; init; } = 0.002f;

    public bool IsShaking => _tempShakeIntensity > 0;

    public void Shake()
    {
        if (!IsShaking)
        {
            (_originPosition, _originRotation) = (Transform.LocalPosition, Transform.LocalRotation);
        }

        _tempShakeIntensity = ShakeIntensity;
    }

    protected override void OnFrame()
    {
        if (!IsShaking)
        {
            return;
        }

        var offset = RandomPointInUnitCircle() * _tempShakeIntensity;
        var tilt = float.RadiansToDegrees(Chance.Range(-_tempShakeIntensity, _tempShakeIntensity) * RadiansPerIntensity);
        _tempShakeIntensity -= ShakeDecay;
        Transform.LocalPosition = IsShaking ? _originPosition + offset : _originPosition;
        Transform.LocalRotation = IsShaking ? _originRotation + tilt : _originRotation;
    }

    private static Vector2 RandomPointInUnitCircle()
    {
        var (sin, cos) = MathF.SinCos(Chance.Range(0, MathF.Tau));
        return new Vector2(cos, sin) * MathF.Sqrt(Chance.Value);
    }
}
