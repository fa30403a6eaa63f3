/*
 * Shows the logo and animates it frame by frame in a routine started by OnStart. The group wrapped
 * around the logo carries both the opacity and the scale.
 */
using System.Collections;

namespace Varnel.Home.SignIn;

/// <summary>The splash: a logo that fades in and slowly grows.</summary>
public sealed class CompanyLoadingScreen : Component
{
    private const int COMPANY_LOADING_POPUP_TIME = 2;
    private const int COMPANY_LOADING_SCALE_TIME = 2;
    private const float GrowthPerSecond = 0.07f;

    private Group _logo = null!;

    public static SceneObject Build()
    {
        var splash = new CompanyLoadingScreen();
        return Kit.Layer(
            Kit.Backdrop(),
            Kit.Stack(Kit.Glow(Theme.Crystal.WithAlpha(0.45f), 460), TitleArt.Logo(200)).On(Anchor.Center, 0, 30)
                .With(new Group { Opacity = 0 }, out splash._logo)).Named("Splash").With(splash);
    }

    protected override void OnStart() => StartRoutine(Animate());

    private IEnumerator Animate()
    {
        // Runs for 2 + 2 = 4 seconds. The opacity reaches 1 after the first two and is held there,
        // while the scale grows throughout, by about 4 × 0.07 = 0.28.
        for (var elapsed = 0f; elapsed < COMPANY_LOADING_POPUP_TIME + COMPANY_LOADING_SCALE_TIME; elapsed += Time.Delta)
        {
            _logo.Opacity = Math.Min(elapsed / COMPANY_LOADING_POPUP_TIME, 1);
            _logo.Transform.LocalScale += new Vector2(GrowthPerSecond * Time.Delta);
            yield return null;
        }
    }
}
