using Varnel.Home.SignIn;

namespace Varnel.Home;

/// <summary>
/// Shows the server's messages in the error popup, a server that failed as such, and any other failure as a lost connection.
/// </summary>
public sealed class ErrorLogger : IErrorLogger
{
    private static ErrorLogger? _instance;

    private readonly Popup _lostConnectionQuestionPopup;

    /// <summary>The new logger becomes <see cref="Instance"/>.</summary>
    public ErrorLogger(Popup lostConnectionQuestionPopup, Popup errorPopup)
    {
        _lostConnectionQuestionPopup = lostConnectionQuestionPopup;
        ErrorPopup = errorPopup;
        _instance = this;
    }

    /// <summary>The logger of the older home that was created last.</summary>
    public static ErrorLogger Instance => _instance ?? throw new InvalidOperationException("The older home has not been created.");

    public Popup ErrorPopup { get; }

    /// <summary>For a screen that has popups of its own.</summary>
    public static void Report(BaseHttpRequestResult result, Popup lostConnectionPopup, Popup errorPopup)
    {
        // The answer may arrive after its scene has gone.
        if (errorPopup.IsAlive())
        {
            FailureReport.Tell(result, errorPopup.Show, failed => errorPopup.Show(failed.Translated()), lostConnectionPopup.Show);
        }
    }

    /// <summary>Translates a screen's own text and shows it in the error popup.</summary>
    public void ShowMessage(string text) => ErrorPopup.Show(text.Translated());

    public void LogError(BaseHttpRequestResult result) => Report(result, _lostConnectionQuestionPopup, ErrorPopup);
}
