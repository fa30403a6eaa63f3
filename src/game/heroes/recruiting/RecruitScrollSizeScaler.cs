namespace Varnel.Heroes.Recruiting;

/// <summary>Shrinks the list of heroes on a very wide screen, which has less height to spare.</summary>
public sealed class RecruitScrollSizeScaler : Component
{
    protected override void OnCreated() => Transform.LocalScale = (Screen.Width / Screen.Height) switch
    {
        >= 2.1f => new Vector2(0.8f),
        >= 1.95f => new Vector2(0.9f),
        _ => Transform.LocalScale,
    };
}
