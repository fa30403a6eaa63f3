using Varnel.Server.Events;

namespace Varnel.Server;

public sealed partial class WebRequests
{
    private static readonly Route LatestEventDataRoute = Route.NothingOwned("GlobalEvent/RequestLatestEventData");
    private static readonly Route EventProgressRoute = Route.NothingOwned("GlobalEvent/GetEventProgress");
    private static readonly Route SeenBannerRoute = Route.NothingOwned("GlobalEvent/OnSeenBanner");

    public static Task<HttpRequestResult<List<GlobalEventInfo>>> RequestGlobalEventLatestInfo() =>
        Request<List<GlobalEventInfo>>(LatestEventDataRoute);

    public static Task<HttpRequestResult<GlobalEventInfo>> RequestGlobalEventProgress(int eventId) =>
        Request<GlobalEventInfo>(EventProgressRoute, new EventProgressQueryModel { EventId = eventId });

    public static Task<HttpRequestResult> NotifySeenBanner(BannerQueryModel info) => Request(SeenBannerRoute, info);
}
