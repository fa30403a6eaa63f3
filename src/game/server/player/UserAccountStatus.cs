namespace Varnel.Server.Player;

/// <summary>How far the account's deletion has come.</summary>
public enum UserAccountStatus
{
    Unknown = 1,
    Confirmed = 2,
    ToRemoving = 3,
    ToRestoring = 4,
}
