using System.Collections;

namespace Ostrand.Core.UI;

public partial class UIManager
{
    private readonly Group _fadeGroup = new();
    private readonly Image _fadeImage = new();
    private Routine? _fade;

    public bool StartFaded { get; init; }

    public Color StartFadeColor { get; init; } = Color.Black;

    /// <summary>Covers the screen.</summary>
    public Task Fade(float duration) => FadeTo(1, duration);

    /// <summary>Uncovers the screen.</summary>
    public Task FadeOut(float duration) => FadeTo(0, duration);

    /// <summary>The layer takes all presses from the start of a fade to any opacity until the end of a fade to none.</summary>
    public async Task FadeTo(float targetAlpha, float duration)
    {
        _fade?.Stop();
        _fadeImage.CatchesPointer |= targetAlpha > 0;
        if (duration == 0)
        {
            SettleFade(targetAlpha);
            return;
        }

        _fade = StartRoutine(FadeLerp(targetAlpha, duration));
        await Delay(duration);
        await NextFrame();
    }

    /// <summary>The colour's alpha is ignored: how much shows through is the fade's business.</summary>
    public void SetFadeColor(Color color) => _fadeImage.Color = color.WithAlpha(1);

    private SceneObject BuildFadeLayer()
    {
        var layer = new SceneObject("FadeImage").With(_fadeGroup).With(_fadeImage);
        SetFadeColor(StartFadeColor);
        SettleFade(StartFaded ? 1 : 0);
        return layer;
    }

    private IEnumerator FadeLerp(float to, float duration)
    {
        var from = _fadeGroup.Opacity;
        var start = Time.Elapsed;
        for (var progress = 0f; progress <= 1;)
        {
            yield return null;
            progress = (float)(Time.Elapsed - start) / duration;
            _fadeGroup.Opacity = Maths.Lerp(from, to, progress);
        }

        SettleFade(to);
    }

    private void SettleFade(float alpha)
    {
        _fadeGroup.Opacity = alpha;
        _fadeImage.CatchesPointer = alpha > 0;
    }
}
