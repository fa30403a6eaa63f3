using Varnel.Battle.Core;

namespace Varnel.Server.Player;

/// <summary>The signed-in player. Its events outlive a sign-out, so a screen need not know which profile is current.</summary>
public static partial class UserInfo
{
    /// <summary>The streak from which a win pays the streak bonus.</summary>
    public const int WIN_STREAK = 3;

    // Seconds kept free on each side of an item refresh.
    private const float allowedRefreshRate = 1f;

    private static double lastRefreshItemsTime;

    static UserInfo()
    {
        BattleSystem.BattleEnded += OnBattleEnded;
        WSChat.ResourcesRefreshed += OnResourcesRefreshed;
    }

    public static event Action? Changed;

    /// <summary>The amount is a change or a new total, depending on who raises it; listeners re-read the balance.</summary>
    public static event Action<ItemTypes, int>? ResourcesChanged;

    public static event Action<float>? MusicVolumeChanged;
    public static event Action<float>? SoundVolumeChanged;
    public static event Action<bool>? AnimationsStateChanged;

    /// <summary><see cref="Changed"/> as a stream.</summary>
    public static Observable<R3.Unit> Changes { get; } = Observable.FromEvent(handler => Changed += handler, handler => Changed -= handler);

    public static ReactiveCommand AvatarChanged { get; } = new();

    /// <summary>Null before the first sign-in, and until then nothing else here can be read.</summary>
    public static User? user { get; private set; }

    /// <summary>For screens that only a signed-in player reaches.</summary>
    public static User Current => user ?? throw new InvalidOperationException("Nobody has signed in yet");

    public static void Set(User profile)
    {
        user = profile;
        profile.Changed += () => Changed?.Invoke();
        profile.ResourcesChanged += (type, qty) => ResourcesChanged?.Invoke(type, qty);
        profile.AvatarChanged += () => AvatarChanged.Execute(R3.Unit.Default);
        GameEventTimersHandler.Instance?.FreeHeroTimerEnd -= OnFreeHeroTimerEnd;
        GameEventTimersHandler.Instance?.FreeHeroTimerEnd += OnFreeHeroTimerEnd;
    }

    public static void SetFreeHeroTaken(bool taken)
    {
        Current.WasFreeHeroTaken = taken;
        Changed?.Invoke();
    }

    public static void ChangeResourcesAfterUpgrade(LevelUpInfo.UnitLevelUpgradeCost cost)
    {
        RemoveResource(ItemTypes.Gold, cost.PriceGold);
        RemoveResource(ItemTypes.Fragments, cost.PriceFragments);
    }

    /// <summary>From 0 to 1.</summary>
    public static void SetMusicVolume(float volume)
    {
        UserSettings.MusicValue = ToPercent(volume);
        MusicVolumeChanged?.Invoke(volume);
    }

    /// <summary>From 0 to 1.</summary>
    public static void SetSoundsVolume(float volume)
    {
        UserSettings.SoundsValue = ToPercent(volume);
        SoundVolumeChanged?.Invoke(volume);
    }

    public static void SetAnimations(bool active)
    {
        UserSettings.IsActivateAnimations = active;
        AnimationsStateChanged?.Invoke(active);
    }

    /// <summary>Puts back settings that the server did not take, with the levels and the animations that follow them.</summary>
    public static void RestoreSettings(UserSettingsModel kept)
    {
        (UserSettings.MusicValue, UserSettings.SoundsValue) = (kept.MusicValue, kept.SoundsValue);
        UserSettings.IsActivatePushNotifications = kept.IsActivatePushNotifications;
        MusicVolumeChanged?.Invoke(kept.MusicValue / 100f);
        SoundVolumeChanged?.Invoke(kept.SoundsValue / 100f);
        SetAnimations(kept.IsActivateAnimations);
    }

    /// <summary>
    /// Called as a squad screen closes: sends every occupied slot, followed by the slots that have been emptied since the last time,
    /// but only where the squads differ from what the server holds or has been sent (see <see cref="User.UnsentSlots"/>).
    /// </summary>
    public static void SendChangedSquads()
    {
        var profile = Current;
        var slots = profile.UnsentSlots();
        if (slots.Count == 0)
        {
            profile.SetSquads();
            return;
        }

        WebRequests.ChangeSquads(slots);
        profile.SquadsSent();
    }

    /// <summary>
    /// Called as a squad screen opens: reads the squads again from the server, which another copy of the game may have changed, and
    /// takes them over unless this copy has changed its own meanwhile. Completes once the read is taken over, or the player has gone.
    /// </summary>
    public static Task ReadSquadsAgain() => OwnedStateCheck.ReadAgain(OwnedState.Squads);

    /// <summary>Asks for the balances again, at least two seconds after the previous time. It raises no event.</summary>
    public static void RefreshItems() => RefreshItemsAsync(Current).Forget();

    private static async Task RefreshItemsAsync(User profile)
    {
        var now = Time.RealElapsed;
        var wait = Math.Max(lastRefreshItemsTime + allowedRefreshRate - now, 0);
        lastRefreshItemsTime = now + wait + allowedRefreshRate;
        if (wait > 0)
        {
            await Async.Delay(wait, CancellationToken.None);
        }

        if (await WebRequests.GetMyItems(leftToCaller: true) is { IsSuccess: true, Data: { Count: > 0 } items })
        {
            profile.UserItems = items;
        }
    }

    private static void OnFreeHeroTimerEnd() => SetFreeHeroTaken(false);

    private static int ToPercent(float volume) => (int)(volume * 100f);

    private static void OnBattleEnded(EndBattleModel end)
    {
        if (end.AmIWinner is not { } won)
        {
            return;
        }

        if (LobbyRoomHandler.GetUserInfo(Id) is not { } me)
        {
            Log.Error($"Player {Id} is not in the room of the battle that ended");
        }
        else if (won)
        {
            var streakBonus = me.WinStreak + 1 >= WIN_STREAK ? me.PossibleWinStreakGold : 0;
            AddResource(ItemTypes.Rating, me.PossibleRating);
            AddResource(ItemTypes.Gold, me.PossibleGold + end.ExtraGold + streakBonus);
            AddResource(ItemTypes.RottenFlesh, me.PossibleRottenFlesh);
            Current.WinsArenaBattleCount++;
        }
        else
        {
            RemoveResource(ItemTypes.Rating, me.PossibleLoseRating);
            AddResource(ItemTypes.Gold, end.ExtraGold);
            Current.LossArenaBattleCount++;
        }
    }

    // The hub is up before the profile arrives; the profile then brings the same totals.
    private static void OnResourcesRefreshed(RefreshResourcesModel? push)
    {
        foreach (var resource in (push?.Resources ?? []).Where(resource => resource is not null && Enum.IsDefined(resource.Type)))
        {
            user?.SetResource(resource.Type, resource.Value);
        }
    }
}
