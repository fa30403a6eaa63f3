/*
 * Sends the address to the server and raises Completed or Failed by the result's success, passing
 * either outcome through FailureReport.LeaveToCaller.
 */
namespace Varnel.Home.SignIn;

public sealed class PasswordRecoveryController : IPasswordRecoveryController
{
    public event Action<HttpRequestResult>? Completed;

    public event Action<HttpRequestResult>? Failed;

    public void SendForm(string email) =>
        WebRequests.PasswordRecovery(email, result => (result.IsSuccess ? Completed : Failed)?.Invoke(FailureReport.LeaveToCaller(result)));
}
