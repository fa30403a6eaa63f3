/*
 * Sends the new account's data and raises Completed or Failed by the result's success. The query
 * that the callback hands back is ignored, so listeners get only the result.
 */
using Varnel.Server.Account;

namespace Varnel.Home.SignIn;

public sealed class RegistrationController : IRegistrationController
{
    public event Action<HttpRequestResult<string>>? Completed;

    public event Action<HttpRequestResult<string>>? Failed;

    public void SendForm(CreateAccountQueryModel query) =>
        WebRequests.SignUp(query, (_, result) => (result.IsSuccess ? Completed : Failed)?.Invoke(FailureReport.LeaveToCaller(result)));
}
