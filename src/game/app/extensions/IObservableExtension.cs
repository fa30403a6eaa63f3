namespace Ostrand.Core.Extensions;

public static class IObservableExtension
{
    private static readonly TimeSpan ThrottleTime = TimeSpan.FromSeconds(0.5);

    /// <summary>The button's clicks, without those that come within half a second after one that passed.</summary>
    public static Observable<R3.Unit> OnThrottledClickAsObservable(this Button button) =>
        button.OnClickAsObservable().ThrottleFirst(ThrottleTime);

    public static Observable<R3.Unit> OnFirstClickAsObservable(this Button button) => button.OnClickAsObservable().Take(1);
}
