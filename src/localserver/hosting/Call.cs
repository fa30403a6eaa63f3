using Varnel.LocalServer.Players;
using Varnel.LocalServer.Storage;
using Varnel.LocalServer.Wire;

namespace Varnel.LocalServer.Hosting;

/// <summary>One request of a signed-in player. Changes to <see cref="Player"/> are saved when the handler returns.</summary>
internal sealed class Call(Transaction tx, Player player, string token, string body)
{
    public Transaction Tx => tx;

    public Player Player => player;

    public string Token => token;

    public DateTimeOffset Now => tx.Now;

    /// <summary>The body; a malformed, absent or null one is refused.</summary>
    public T Body<T>()
    {
        DeclaredChanges.Current?.ReadsBody(typeof(T));
        return Json.ReadBody<T>(body);
    }

    /// <summary>A body that is a list of records; one with a null entry is refused too.</summary>
    public List<T> ListBody<T>() where T : class => [.. Body<List<T?>>().Select(entry => entry ?? throw Refusal.Malformed())];

    /// <summary>The body, or null when it is absent or null; a malformed one is refused.</summary>
    public T? OptionalBody<T>() where T : class
    {
        DeclaredChanges.Current?.ReadsBody(typeof(T));
        return Json.ReadOptionalBody<T>(body);
    }

    /// <summary>The token decides who is meant; a body that names someone else is refused.</summary>
    public void RequireOwnId(int userId) => Refusal.Unless(userId == player.Id, "Это действие доступно только владельцу аккаунта");
}
