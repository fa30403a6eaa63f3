using Varnel.Server.Account;

namespace Varnel.Home.Account;

/// <summary>Whether the account is queued for deletion, as the server said last, with the time left counted down here.</summary>
internal sealed class AccountDeletionState
{
    public const string Question = "Вы действительно хотите удалить аккаунт?";

    public bool IsQueued { get; private set; }

    public TimeSpan CurrentDeleteTime { get; private set; }

    /// <summary>What the answer lacks, all of it after a failure, is taken from the profile as it was at sign-in.</summary>
    public Task Read() => WebRequests.GetAccountStatus(UserInfo.Id, result =>
    {
        FailureReport.KeepSilent(result);
        Take(result.Data);
    });

    /// <summary>Asks for a status and reads what the server then holds. Answers whether the request was accepted.</summary>
    public async Task<bool> Request(UserAccountStatus status, Action<BaseHttpRequestResult> onFailure)
    {
        var accepted = false;
        await WebRequests.SetAccountStatus(UserInfo.Id, status, result =>
        {
            accepted = result.IsSuccess;
            result.OnError(_ => onFailure(result));
        });
        await Read();
        return accepted;
    }

    public void CountDown(float seconds) =>
        CurrentDeleteTime = TimeSpan.FromSeconds(Math.Max(CurrentDeleteTime.TotalSeconds - seconds, 0));

    private void Take(AccountStatusQueryModel? answer)
    {
        IsQueued = (answer?.StatusId ?? UserInfo.user?.UserAccountStatus) == UserAccountStatus.ToRemoving;
        CurrentDeleteTime = answer?.TimeToRemoveAccount ?? UserInfo.user?.TimeToAccountDelete ?? TimeSpan.Zero;
    }
}
