namespace Varnel.LocalServer.Characters;

internal enum RecruitState
{
    /// <summary>Paid for and shown, but not yet accepted.</summary>
    Pending,

    /// <summary>The other hero of a substitution was kept.</summary>
    Rejected,

    Joined,

    /// <summary>The player already had this hero and got resources instead.</summary>
    PaidOut,
}
