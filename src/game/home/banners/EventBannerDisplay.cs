using Varnel.Server.Events;
using Varnel.Tutorial;
using Candidate = (Varnel.Home.Banners.EventBannerDisplay.EventBanner Banner, Varnel.Server.Events.GlobalEventProgress Progress);

namespace Varnel.Home.Banners;

/// <summary>Shows at most one banner for the event steps that the server wants announced, and each only once on a device.</summary>
public sealed partial class EventBannerDisplay(IReadOnlyList<EventBannerDisplay.EventBanner> banners) : Component
{
    private static List<string> Displayed => field ??= Cache.Load();

    /// <summary>The answer does not wait for the chosen banner to be displayed.</summary>
    public async Task<BannerCheckResult> CheckActual()
    {
        var result = await WebRequests.RequestGlobalEventLatestInfo(leftToCaller: true);
        Lifetime.ThrowIfCancellationRequested();
        return result is { IsSuccess: true, Data: { } events } ? ResolveBanner(events) : BannerCheckResult.Error;
    }

    public BannerCheckResult ResolveBanner(IReadOnlyList<GlobalEventInfo> events)
    {
        Log.Info($"icoming {events.Count} event data models");
        List<Candidate> candidates =
        [
            .. from info in events
               from progress in info.GlobalEventProgress
               where progress.NotifyRequired
               select (FindBanner(progress.Step, info.GlobalEventType), progress),
        ];
        var dropped = CleanBannerCandidates(candidates);
        Log.Info($"matched {candidates.Count} banners");

        var result = dropped > 0 ? BannerCheckResult.AlreadyShown : BannerCheckResult.NotFound;
        if (candidates.Count > 0)
        {
            var (banner, progress) = candidates.MaxBy(candidate => candidate.Banner.Priority);
            DisplayBanner(banner, progress).Forget();
            result = BannerCheckResult.Show;
        }

        Log.Info($"check banner result: {result}");
        return result;
    }

    /// <summary>Drops the banners that were shown before, then those that another suppresses. Answers how many went.</summary>
    private static int CleanBannerCandidates(List<Candidate> candidates)
    {
        var shownBefore = candidates.RemoveAll(candidate => Displayed.Contains(candidate.Banner.Key));
        var due = candidates.ConvertAll(candidate => candidate.Banner);
        var blocked = due.FindAll(banner => due.Exists(banner.IsBlockedBy));

        // These reach the file together with the next banner that is shown.
        Displayed.AddRange(blocked.Where(banner => banner.BlockPolicy == BannerBlockPolicy.MarkAsShown).Select(banner => banner.Key));
        return shownBefore + candidates.RemoveAll(candidate => blocked.Contains(candidate.Banner));
    }

    private static async Task DisplayBanner(EventBanner banner, GlobalEventProgress progress)
    {
        if (banner.BannerInstance is not { } popup || await (await Managers.RequireAsync<MTutor>()).IsPlayingTutor())
        {
            return;
        }

        popup.Show();
        Displayed.Add(banner.Key);
        Cache.Save(Displayed);
        try
        {
            await WebRequests.NotifySeenBanner(
                new BannerQueryModel { GlobalEventId = progress.EventId, StepId = progress.Step }, leftToCaller: true);
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            Log.Error("ERROR ATTEMPT TO NOTIFY SERVER");
            Log.Exception(error);
        }

        // The server may pay something for an event's step.
        UserInfo.RefreshItems();
    }

    private EventBanner FindBanner(int step, GlobalEventType type) =>
        banners.FirstOrDefault(banner => banner.TargetStep == step && banner.EventType == type);
}
