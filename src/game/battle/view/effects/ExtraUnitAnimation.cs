namespace Varnel.Battle.View.Effects;

/// <summary>Plays an effect in stages: an opening, a loop, and an ending that may come at any moment.</summary>
public abstract class ExtraUnitAnimation(RigRenderer picture, string? startName, string? idleName, string finishName) : Component
{
    private bool _isFinishing;

    /// <summary>The ending has been played.</summary>
    public event Action? Stoped;

    protected bool IsPlaying => picture.Enabled;

    public void Play()
    {
        picture.Enabled = true;
        picture.Rig.Play(startName ?? finishName);
    }

    public void Stop()
    {
        if (!IsPlaying)
        {
            Stoped?.Invoke();
        }
        else if (!_isFinishing)
        {
            _isFinishing = true;
            picture.Rig.Play(finishName);
        }
    }

    protected override void OnCreated()
    {
        picture.Enabled = false;
        picture.Rig.Completed += OnCompleted;
    }

    private void OnCompleted(string motion)
    {
        if (motion == finishName)
        {
            Stoped?.Invoke();
        }
        else if (motion == startName && idleName is not null)
        {
            picture.Rig.Play(idleName, loop: true);
        }
    }
}
