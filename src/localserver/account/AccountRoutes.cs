/*
 * Handles registration, the ways to log in, logout and the count of players online. The three open
 * routes that sign a player in first remove overdue accounts, then find or create the player, and
 * return the token from Sessions.Open as their answer. Names, addresses and passwords are checked
 * by Credentials, and the online counts come from the shared Presence.
 */
using Varnel.LocalServer.Hosting;
using Varnel.LocalServer.Players;
using Varnel.LocalServer.Storage;
using Varnel.LocalServer.Wire;

namespace Varnel.LocalServer.Account;

internal sealed class AccountRoutes(Presence presence) : IRoutes
{
    public void Map(RouteTable routes)
    {
        routes.MapOpen<RegisterQuery, string>("Account/Register", Holdings.Guild, Register);
        routes.MapOpen<LoginQuery, string>("Account/Login", Holdings.Guild, Login);
        routes.MapOpen<ExternalQuery, string>("Account/External", Holdings.Guild, LoginByInstallation);
        routes.MapOpen<string, string>(
            "Account/PasswordRecovery", Holdings.Nothing, (_, _) => throw new Refusal("Локальный сервер не отправляет письма, восстановить пароль нельзя"));
        routes.Map("Account/GetAccountsOnline", Holdings.Nothing, _ => new { Online = presence.OnlineCount, InBattle = presence.InBattleCount });
        routes.Map("Account/Logout", Holdings.Nothing, Logout);
    }

    private static string Register(Transaction tx, RegisterQuery query)
    {
        AccountDeletion.RemoveOverdue(tx);
        // The player is added only after the name, address and password have passed, so a refusal
        // leaves no half-made account.
        var player = NewPlayer.Create(Credentials.CheckName(tx, query.UserName), tx.Now);
        Credentials.SetEmail(tx, player, query.Email);
        Credentials.SetPassword(player, query.Password);
        return Sessions.Open(tx, tx.Players.Add(player));
    }

    private static string Login(Transaction tx, LoginQuery query)
    {
        AccountDeletion.RemoveOverdue(tx);
        var login = query.UserName?.Trim() ?? "";
        // A login is tried as a name first and as an address second. CheckName refuses "@" in
        // names, so a name it has passed cannot equal somebody's address.
        var player = tx.Players.FindByName(login) ?? tx.Players.FindByEmail(login);
        // An unknown login and a wrong password get the same answer.
        Refusal.Unless(player is not null && Credentials.HasPassword(player, query.Password), "Неверное имя пользователя или пароль");
        return Sessions.Open(tx, player);
    }

    private static string LoginByInstallation(Transaction tx, ExternalQuery query)
    {
        Refusal.If(string.IsNullOrWhiteSpace(query.Token), "Не удалось войти через игровые сервисы");
        AccountDeletion.RemoveOverdue(tx);
        var hash = Sessions.Hash(query.Token);
        // An installation seen before gets its player back; a new one gets a guest.
        var player = tx.Players.FindByInstallation(hash) ?? tx.Players.Add(NewPlayer.Create(FreeGuestName(tx), tx.Now));
        player.InstallationHash = hash;
        return Sessions.Open(tx, player);
    }

    /// <summary>
    /// Counts up from 1: if Странник1 and Странник2 are taken, the guest becomes Странник3.
    /// </summary>
    private static string FreeGuestName(Transaction tx) =>
        Enumerable.InfiniteSequence(1, 1).Select(number => $"Странник{number}").First(name => tx.Players.WithNameLike(name).Count == 0);

    private static void Logout(Call call)
    {
        // The body carries a player id, which has to be the caller's own.
        call.RequireOwnId(call.Body<int>());
        Sessions.Close(call.Tx, call.Token);
    }

    private sealed record RegisterQuery(string? UserName, string? Email, string? Password);

    private sealed record LoginQuery(string? UserName, string? Password);

    private sealed record ExternalQuery(string? Token);
}
