using Varnel.Server.Account;

namespace Varnel.Home.SignIn;

/// <summary>The road from a sign-in to the main scene, as the screens see it.</summary>
public interface IAuthenticationController
{
    event Action? LogInStarted;

    /// <summary>A step has succeeded. Carries the progress, from 0 to 1.</summary>
    event Action<float>? Completed;

    /// <summary>The main scene is loaded, and appears when a listener allows its activation.</summary>
    event Action<SceneLoad>? CompletedAll;

    /// <summary>Carries the result of the step that failed. Nothing more happens after it.</summary>
    event Action<BaseHttpRequestResult>? Failed;

    void SendForm(LoginQueryModel query);

    Task LoadNextSceneAsync();
}
