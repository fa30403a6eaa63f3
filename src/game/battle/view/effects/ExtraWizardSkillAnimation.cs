/*
 * Opens the field as soon as the component starts; the base class then loops it until Stop.
 */
namespace Varnel.Battle.View.Effects;

/// <summary>The burning field.</summary>
public sealed class ExtraWizardSkillAnimation(RigRenderer field) : ExtraUnitAnimation(field, "1_start", "2_Idle", "3_final")
{
    protected override void OnStart() => Play();
}
