namespace Tools.Loading;

public enum LoadableStatus
{
    /// <summary>Nothing is loaded yet, or the last load failed.</summary>
    NA,
    Loading,
    Ready,
}
