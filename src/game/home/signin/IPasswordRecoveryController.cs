/*
 * Sends a password recovery request and reports its outcome through one of two events.
 */
namespace Varnel.Home.SignIn;

public interface IPasswordRecoveryController
{
    event Action<HttpRequestResult>? Completed;

    event Action<HttpRequestResult>? Failed;

    void SendForm(string email);
}
