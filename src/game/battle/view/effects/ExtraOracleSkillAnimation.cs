namespace Varnel.Battle.View.Effects;

/// <summary>The oracle's clock, whose one motion is also its last.</summary>
public sealed class ExtraOracleSkillAnimation(RigRenderer clock) : ExtraUnitAnimation(clock, startName: null, idleName: null, "1_start")
{
    protected override void OnStart() => Play();
}
