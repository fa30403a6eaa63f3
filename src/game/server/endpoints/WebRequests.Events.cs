using Varnel.Server.Events;

namespace Varnel.Server;

public sealed partial class WebRequests
{
    private const string REQUEST_ACTUAL_DATA = "GlobalEvent/RequestLatestEventData";
    private const string REQUEST_PROGRESS = "GlobalEvent/GetEventProgress";
    private const string SEEN_BANNER = "GlobalEvent/OnSeenBanner";

    public static Task<HttpRequestResult<List<GlobalEventInfo>>> RequestGlobalEventLatestInfo() =>
        RequestGeneric<List<GlobalEventInfo>>(REQUEST_ACTUAL_DATA);

    public static Task<HttpRequestResult<GlobalEventInfo>> RequestGlobalEventProgress(int eventId) =>
        RequestGeneric<GlobalEventInfo>(REQUEST_PROGRESS, new EventProgressQueryModel { EventId = eventId });

    public static Task<HttpRequestResult> NotifySeenBanner(BannerQueryModel info) => RequestGeneric(SEEN_BANNER, info);
}
