/*
 * Shows a spinner and a caption whose opacity a routine raises from 0 to 1 over AppearTime
 * seconds, restarted from 0 by each Show.
 */
using System.Collections;

namespace Varnel.UI;

/// <summary>Fades in, so that a short wait passes without a flash.</summary>
public sealed class LoadingPopup : Popup
{
    private Group _canvasGroup = null!;

    public float AppearTime { get; init; } = 0.5f;

    public static SceneObject Build(out LoadingPopup popup, DimScreen? dim = null)
    {
        popup = new LoadingPopup();
        return Kit.Popup(popup, dim, Kit.Column(Kit.Spinner(64), Kit.Title("Загрузка...").MessageOf(popup)))
            .With(new Group(), out popup._canvasGroup);
    }

    public override void Show()
    {
        base.Show();
        StartRoutine(Appear());
    }

    private IEnumerator Appear()
    {
        for (var timer = 0f; timer < AppearTime;)
        {
            // With AppearTime 0.5, a timer of 0.1 gives an opacity of 0.2.
            _canvasGroup.Opacity = timer / AppearTime;
            timer += Time.Delta;
            yield return null;
        }

        // The loop stops short of 1, and does not run at all when AppearTime is 0.
        _canvasGroup.Opacity = 1;
    }
}
