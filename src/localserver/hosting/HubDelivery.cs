namespace Varnel.LocalServer.Hosting;

internal static class HubDelivery
{
    /// <summary>Makes a hub push now, or hands it to whoever the options name to make it.</summary>
    public static void Deliver(this LocalServerOptions options, Action send)
    {
        if (options.OnHubPush is { } deliver)
        {
            deliver(send);
        }
        else
        {
            send();
        }
    }
}
