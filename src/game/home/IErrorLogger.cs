namespace Varnel.Home;

/// <summary>Where the older screens report a failed request.</summary>
public interface IErrorLogger
{
    /// <summary>Screens show their own texts in it too.</summary>
    Popup ErrorPopup { get; }

    void LogError(BaseHttpRequestResult result);
}
