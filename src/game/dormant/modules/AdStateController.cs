namespace Varnel.Dormant.Modules;

/// <summary>The state, requests and reports that the game and an advertising integration would share. It shows nothing itself.</summary>
public sealed class AdStateController : Component
{
    public ReactiveProperty<bool> Initialized { get; } = new();

    public ReactiveProperty<bool> InterstitialAdIsAvailable { get; } = new();

    public ReactiveCommand ShowInterstitialAd { get; } = new();

    public ReactiveCommand InterstitialAdShown { get; } = new();

    public ReactiveCommand InterstitialAdHidden { get; } = new();

    public ReactiveProperty<bool> RewardedAdIsAvailable { get; } = new();

    public ReactiveCommand ShowRewardedAd { get; } = new();

    public ReactiveCommand RewardedAdShown { get; } = new();

    /// <summary>Carries whether the reward was earned.</summary>
    public ReactiveCommand<bool> RewardedAdHidden { get; } = new();

    public ReactiveProperty<bool> BannerIsActive { get; } = new();

    public ReactiveCommand<Color> SetBannerBackground { get; } = new();

    public ReactiveCommand ShowBannerAd { get; } = new();

    public ReactiveCommand HideBannerAd { get; } = new();

    public ReactiveCommand AdFailedToDisplay { get; } = new();
}
