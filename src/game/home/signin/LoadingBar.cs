using System.Collections;

namespace Varnel.Home.SignIn;

/// <summary>The bar of both loading screens. It moves at a fixed speed towards the newest target, and never back.</summary>
public sealed class LoadingBar : Component
{
    private const float FillSpeed = 0.7f;
    private const float MinFillAmount = 0;
    private const float MaxFillAmount = 1;
    private const float FullBarSeconds = 1;

    private Image _fillImage = null!;
    private Label _precentText = null!;

    public float Value
    {
        get => _fillImage.FillAmount;
        set
        {
            _fillImage.FillAmount = Math.Clamp(value, MinFillAmount, MaxFillAmount);
            _precentText.Text = $"{(int)(Value * 100)}%";
        }
    }

    public static SceneObject Build(out LoadingBar bar)
    {
        bar = new LoadingBar();
        var root = Kit.Column(Kit.Outlined("Загрузка..."), Kit.ProgressBar(out bar._fillImage, out bar._precentText))
            .Width(420).At(Anchor.Bottom, 0, 22).With(bar);
        bar.Value = MinFillAmount;
        return root;
    }

    public void FillTo(float target) => Restart(Fill(target));

    /// <summary>Lets the loaded scene appear once the bar is full.</summary>
    public void FillAndActivate(SceneLoad load) => Restart(FillThen(() => load.AllowActivation = true, pause: null));

    /// <summary>Fills from empty for show, and rests a moment. A real target cuts it short, and then the action does not run.</summary>
    public void FillAutomatically(Action onDone)
    {
        Value = MinFillAmount;
        Restart(FillThen(onDone, FullBarSeconds));
    }

    private void Restart(IEnumerator steps)
    {
        StopAllRoutines();
        StartRoutine(steps);
    }

    private IEnumerator FillThen(Action action, float? pause)
    {
        yield return Fill(MaxFillAmount);
        if (pause is { } seconds)
        {
            yield return Wait.Seconds(seconds);
        }

        action();
    }

    private IEnumerator Fill(float target)
    {
        while (Value < Math.Min(target, MaxFillAmount))
        {
            yield return null;
            Value += Time.Delta * FillSpeed;
        }
    }
}
