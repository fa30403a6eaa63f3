/*
 * Plays child tweens on one timeline, each at a start offset fixed when it is added. Insert takes
 * the child out of the running list, so the sequence's own Seek moves it from then on. Seek turns
 * sequence time into child time and completes a child once per pass; Rewind makes all of them
 * ready again.
 */
namespace Varnel.Engine.Animation;

/// <summary>Tweens, pauses and callbacks in a row. Fill it in the frame in which it is made.</summary>
public sealed class Sequence : Tween
{
    private readonly List<Step> _steps = [];

    public Sequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Runs a tween beside the step that was added last.</summary>
    public Sequence Join(Tween tween) => Insert(_steps.Count > 0 ? _steps[^1].Start : 0, tween);

    public Sequence AppendInterval(float seconds)
    {
        Duration += seconds;
        return this;
    }

    /// <summary>
    /// An empty sequence has a duration of 0, so Seek finds it done, and runs the callback, as soon
    /// as its start is reached.
    /// </summary>
    public Sequence AppendCallback(Action callback) => Append(new Sequence().OnComplete(callback));

    internal override void Seek(float time)
    {
        foreach (var step in _steps)
        {
            // IsActive is asked again for each step, since a callback may just have killed this
            // sequence.
            if (!step.IsDone && time >= step.Start && IsActive)
            {
                step.IsDone = time >= step.End;
                step.Tween.Seek(step.IsDone ? step.Tween.Duration : time - step.Start);
                if (step.IsDone)
                {
                    step.Tween.RaiseCompleted();
                }
            }
        }
    }

    internal override void Rewind()
    {
        // Backwards, so that when several steps move the same value, the earliest one's starting
        // value is written last and stays.
        for (var i = _steps.Count - 1; i >= 0; i--)
        {
            _steps[i].IsDone = false;
            _steps[i].Tween.Rewind();
        }
    }

    private Sequence Insert(float start, Tween tween)
    {
        tween.Adopt();
        _steps.Add(new Step(tween, start));
        Duration = MathF.Max(Duration, _steps[^1].End);
        return this;
    }

    private sealed record Step(Tween Tween, float Start)
    {
        public float End => Start + Tween.Duration;

        public bool IsDone { get; set; }
    }
}
