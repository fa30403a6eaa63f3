namespace Varnel.Engine.Platform;

/// <summary>Opens web links in the player's browser.</summary>
public static class Links
{
    /// <summary>Raised for every accepted link; the host passes it on to the system.</summary>
    public static event Action<Uri>? Opened;

    /// <summary>Anything but a web address is refused: the system's handler would also run programs and open files.</summary>
    public static void Open(string address)
    {
        if (Web.ParseAddress(address) is { } link)
        {
            Opened?.Invoke(link);
        }
        else
        {
            Log.Warning($"[Links]: '{address}' is not a web address.");
        }
    }
}
