/*
 * Sends the data of a new account and reports the server's answer through one of two events.
 */
using Varnel.Server.Account;

namespace Varnel.Home.SignIn;

public interface IRegistrationController
{
    event Action<HttpRequestResult<string>>? Completed;

    event Action<HttpRequestResult<string>>? Failed;

    void SendForm(CreateAccountQueryModel query);
}
