namespace Varnel.Home.Banners;

/// <summary>What becomes of a banner that another one suppresses.</summary>
public enum BannerBlockPolicy
{
    SkipForNow = 0,

    /// <summary>It never comes back.</summary>
    MarkAsShown = 1,
}
