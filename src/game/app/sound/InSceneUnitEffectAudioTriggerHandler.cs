namespace Varnel.App.Sound;

/// <summary>Plays a hero's own sound whenever the effect that carries it appears.</summary>
public sealed class InSceneUnitEffectAudioTriggerHandler(AudioTriggerType triggerType, int unitType)
    : InSceneGOAudioTriggerHandler(triggerType)
{
    protected override void OnEnabled()
    {
        base.OnEnabled();
        AudioManager?.Play(TriggerType, unitType, index: 0);
    }
}
