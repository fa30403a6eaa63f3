namespace Varnel.Home.Banners;

public enum BannerCheckResult
{
    Error = 0,
    NotFound = 1,

    /// <summary>Every step to announce was shown before, or is suppressed.</summary>
    AlreadyShown = 2,
    Show = 3,
}
