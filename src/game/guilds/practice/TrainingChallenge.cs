using Varnel.Arena.Matchmaking;
using Varnel.Guilds.Chat;
using Varnel.Home;
using Varnel.Server.Hubs;

namespace Varnel.Guilds.Practice;

/// <summary>The challenger's side of a practice fight. It lives on the profile window, and listens while that is open.</summary>
/// <param name="setButtonsInteractable">Locks and unlocks the window.</param>
public sealed class TrainingChallenge(BattleSearchWaitWindow battleSearchWaitWindow, Action<bool> setButtonsInteractable) : Component
{
    /// <summary>Shown while the challenge waits for the opponent.</summary>
    public const string WAIT_ANOTHER_USER_MESSAGE = "Ожидание другого игрока";
    private const string ANOTHER_USER_REJECTED_OFFER_MESSAGE = "Пользователь отклонил приглашение на тренировочный бой";
    private const string CURRENT_SQUAD_HASNT_ANY_UNIT_MESSAGE = "В текущем отряде нет ни одного героя";

    public const string InviteNotSent = "Вызов отменён: приглашение не дошло до игрока, нет связи с сервером чата.";
    public const string InviteNotSentLead = "Вызов отменён";

    /// <summary>The connection broke as the invitation left, and the opponent may have had it.</summary>
    public const string InviteLost =
        "Вызов отменён: связь с сервером чата прервалась, и приглашение могло дойти до игрока. Он узнает об отмене, когда связь вернётся.";

    /// <summary>The server answered without naming the fight's room.</summary>
    public const string RoomNotGiven = "Вызов отменён: сервер не сообщил, где пройдёт бой. Попробуйте ещё раз.";

    /// <summary>What the player is told when the server fails the way into the fight, before its reason.</summary>
    public const string FightNotStartedLead = "Тренировочный бой не начался";

    /// <summary>The opponents whose challenge the server has yet to hear called off.</summary>
    private static readonly HashSet<int> CallingOff = [];

    /// <summary>The player whose answer is awaited.</summary>
    private User? _opponent;

    private WayIntoFight? _wayIn;

    public void Challenge(User opponent)
    {
        if (UserInfo.ChosenSquadStrength == 0)
        {
            GuildErrors.Show(CURRENT_SQUAD_HASNT_ANY_UNIT_MESSAGE);
            return;
        }

        _opponent = opponent;
        CallingOff.Remove(opponent.Id);
        setButtonsInteractable(false);
        battleSearchWaitWindow.Show(WAIT_ANOTHER_USER_MESSAGE.Translated());
        WebRequests.CreateTrainingLobby(
            new TrainingLobbyQuery(opponent.Id, UserInfo.ChosenSquadId),
            this.Reporting<Guid>(room => EnterLobby(room, opponent), onFailure: () => CallOff(opponent)));
    }

    protected override void OnEnabled()
    {
        battleSearchWaitWindow.BackButtonClicked += Cancel;
        WSBattle.AuthorizeResultReceived += OnAuthorizeResult;
        WSBattle.AuthorizeTrainingResultReceived += OnAuthorizeTrainingResult;
        WSBattle.ConfirmationTrainingBattleReceived += OnConfirmation;
        _wayIn = new WayIntoFight(["AuthorizeTrainingBattle", "StartBattle"], OnWayInFailed, started: () => _opponent = null);
    }

    protected override void OnDisabled()
    {
        battleSearchWaitWindow.BackButtonClicked -= Cancel;
        WSBattle.AuthorizeResultReceived -= OnAuthorizeResult;
        WSBattle.AuthorizeTrainingResultReceived -= OnAuthorizeTrainingResult;
        WSBattle.ConfirmationTrainingBattleReceived -= OnConfirmation;
        _wayIn?.Dispose();
    }

    private void EnterLobby(Guid room, User opponent)
    {
        if (_opponent != opponent)
        {
            // Called off while the room was being made.
            CallOffOnServer(opponent, tell: false);
            return;
        }

        // An answer without a room would send an invitation to a fight that nobody can enter; the server may hold one all the same.
        if (room == Guid.Empty)
        {
            CallOff(opponent);
            GuildErrors.Show(RoomNotGiven);
            return;
        }

        // The invitation goes through the chat: without it the opponent never hears of the fight, and nobody would come.
        var invitation = new ChatMessageModel(GuildEventTypesEnum.MemberWasChallenged, opponent.Id, opponent.UserName, targetRank: null);
        if (!WSChat.SendGuildSpecialMessage(invitation, failed: failure => Withdraw(opponent, failure)))
        {
            Withdraw(opponent, HubCallFailure.NotReached);
            return;
        }

        setButtonsInteractable(true);
        if (WSBattle.State == ConnectionStates.Connected)
        {
            WSBattle.AuthorizeTrainingBattle(room);
        }
        else
        {
            StopWaiting();
            GuildErrors.ShowLostConnection();
        }
    }

    // A challenge that cannot go on may be held by the server all the same (its answer did not come, or named no room, or the
    // invitation did not reach the opponent), and the opponent would find an invitation that nobody waits on: it is called off.
    private void CallOff(User opponent)
    {
        StopWaiting();
        CallOffOnServer(opponent, tell: false);
    }

    private void Cancel()
    {
        if (_opponent is { } opponent)
        {
            WebRequests.CancelTrainingLobby(opponent.Id, this.Reporting(() =>
            {
                StopWaiting();
                WSChat.SendGuildSpecialMessage(GuildEventTypesEnum.MemberCanceledChallenge, opponent.Id, opponent.UserName);
            }));
        }
    }

    /// <summary>
    /// Ends a challenge whose invitation did not reach the opponent, so that the server holds no fight for which nobody comes. One
    /// that may have reached him, as the connection broke after it left, is called off as the player's own cancelling is, so that
    /// he is told.
    /// </summary>
    private void Withdraw(User opponent, HubCallFailure failure)
    {
        if (_opponent != opponent)
        {
            return;
        }

        if (failure.IsLost)
        {
            StopWaiting();
            CallOffAndTell(opponent);
            GuildErrors.Show(InviteLost);
            return;
        }

        CallOff(opponent);
        GuildErrors.Show(failure.IsServerError ? failure.DescribeServerError(InviteNotSentLead) : InviteNotSent);
    }

    private static void CallOffAndTell(User opponent) => CallOffOnServer(opponent, tell: true);

    // A calling off that the server did not take leaves it holding an invitation that nobody waits on, and one that may stand in the
    // way of the player's next challenge. The server takes a second calling off of one that is gone as done, so it goes again once
    // the hubs are back, until the server has it; a new challenge to the same opponent takes its place.
    private static void CallOffOnServer(User opponent, bool tell) => CallOffUntilHeard(opponent, tell).Forget();

    private static async Task CallOffUntilHeard(User opponent, bool tell)
    {
        HttpRequestResult? result = null;
        await AskAgain.UntilAnswered(
            async () =>
            {
                // A new challenge to the same opponent takes the place of a calling off that waits to go again.
                if (result is not null && !CallingOff.Remove(opponent.Id))
                {
                    return true;
                }

                result = await AskAgain.Heard(heard => WebRequests.CancelTrainingLobby(opponent.Id, heard));
                return result.Outcome is RequestOutcome.Done or RequestOutcome.Refused;
            },
            pause: async () =>
            {
                CallingOff.Add(opponent.Id);
                var until = Time.Elapsed + AskAgain.RetrySeconds;
                await Async.WaitUntil(() => Time.Elapsed >= until && ServerSession.HubsConnected, CancellationToken.None);
            });

        switch (result?.Outcome)
        {
            case RequestOutcome.Done when tell:
                WSChat.SendGuildSpecialMessage(GuildEventTypesEnum.MemberCanceledChallenge, opponent.Id, opponent.UserName);
                break;
            case RequestOutcome.Refused:
                Notices.ShowFailure(result);
                break;
        }
    }

    // The server holds the fight open for nobody once the challenger's way into it failed, or once his connection broke, which
    // it takes for his leaving: it is called off, and the opponent told, as the player's own cancelling would.
    private void OnWayInFailed(HubCallFailure failure)
    {
        if (_opponent is not { } opponent)
        {
            return;
        }

        StopWaiting();
        CallOffAndTell(opponent);
        WayIntoFight.Tell(failure);
    }

    private void OnAuthorizeResult(bool authorized)
    {
        if (authorized)
        {
            setButtonsInteractable(false);
        }
        else if (_opponent is not null)
        {
            OnRejected();
        }
    }

    private void OnAuthorizeTrainingResult(bool authorized)
    {
        if (!authorized)
        {
            OnRejected();
        }
    }

    private void OnConfirmation(bool accepted)
    {
        if (accepted)
        {
            WSBattle.StartBattle();
        }
        else
        {
            OnRejected();
        }
    }

    private void OnRejected()
    {
        StopWaiting();
        GuildErrors.Show(ANOTHER_USER_REJECTED_OFFER_MESSAGE);
    }

    private void StopWaiting()
    {
        _opponent = null;
        battleSearchWaitWindow.Hide();
        setButtonsInteractable(true);
    }
}
