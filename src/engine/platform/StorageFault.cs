using System.Security.Cryptography;
using System.Xml;
using Newtonsoft.Json;

namespace Varnel.Engine.Platform;

/// <summary>Why a file of the player's could not be read or written, in terms that tell the player what to mend.</summary>
public enum StorageFault
{
    /// <summary>It is there, but its content makes no sense.</summary>
    Damaged,

    /// <summary>The system does not let the game read or change it.</summary>
    NoAccess,

    /// <summary>Something else stands where its folder should be.</summary>
    Blocked,

    /// <summary>Reading or writing failed, as on a full disk.</summary>
    Failed,
}

public static class StorageFaults
{
    public static StorageFault Of(Exception error) => error switch
    {
        UnauthorizedAccessException => StorageFault.NoAccess,

        // Encryption wraps the refusal to write the key that it has just made: the key is not damaged, the folder is closed.
        CryptographicException { InnerException: UnauthorizedAccessException or IOException } => Of(error.InnerException),
        CryptographicException or JsonException or XmlException or FormatException => StorageFault.Damaged,
        _ => StorageFault.Failed,
    };
}
