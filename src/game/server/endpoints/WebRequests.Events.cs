/*
 * Sends the global event requests: the latest events, the progress of one event, and the notice
 * that a banner was seen. Each method hands its route and leftToCaller to Request and returns the
 * task that yields the result.
 */
using Varnel.Server.Events;

namespace Varnel.Server;

public sealed partial class WebRequests
{
    /// <summary>
    /// All three routes are NothingOwned, so Changes is null and results reach the screen as they
    /// came. Route.Name trims leading slashes, so leaving them out here gives the same name.
    /// </summary>
    private static readonly Route LatestEventDataRoute = Route.NothingOwned("GlobalEvent/RequestLatestEventData");
    private static readonly Route EventProgressRoute = Route.NothingOwned("GlobalEvent/GetEventProgress");
    private static readonly Route SeenBannerRoute = Route.NothingOwned("GlobalEvent/OnSeenBanner");

    /// <inheritdoc cref="GetUserShopItems(bool)"/>
    public static Task<HttpRequestResult<List<GlobalEventInfo>>> RequestGlobalEventLatestInfo(bool leftToCaller = false) =>
        Request<List<GlobalEventInfo>>(LatestEventDataRoute, leftToCaller);

    /// <inheritdoc cref="GetUserShopItems(bool)"/>
    public static Task<HttpRequestResult<GlobalEventInfo>> RequestGlobalEventProgress(int eventId, bool leftToCaller = false) =>
        Request<GlobalEventInfo>(EventProgressRoute, new EventProgressQueryModel { EventId = eventId }, leftToCaller);

    /// <inheritdoc cref="GetUserShopItems(bool)"/>
    public static Task<HttpRequestResult> NotifySeenBanner(BannerQueryModel info, bool leftToCaller = false) =>
        Request(SeenBannerRoute, info, leftToCaller);
}
