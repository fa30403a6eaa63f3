using Varnel.Server;
using Varnel.Server.Items;
using Varnel.Server.Player;

namespace Varnel.Home;

/// <summary>
/// A battle that the player retreated from before he heard its end. The server ends it without him, and at home sends only the new
/// totals, which may also change for other reasons; so what became of it is judged from his record, read again once the server has
/// heard him home, and told once.
/// </summary>
internal static class UnfinishedBattle
{
    public const string LostFormat = "Бой завершён без вас: поражение. Рейтинг -{0}.";
    public const string Lost = "Бой завершён без вас: поражение.";
    public const string TowerLost = "Бой в башне завершён без вас: поражение. Прохождение Башни завершилось.";
    public const string WonFormat = "Бой завершён без вас: победа. Рейтинг +{0}.";
    public const string Won = "Бой завершён без вас: победа.";

    private static Left? _left;

    /// <summary>The player's record as the battle begins, before the server can have booked it.</summary>
    public static Standing Note() => UserInfo.user is { } player
        ? new Standing(player, player.WinsArenaBattleCount, player.LossArenaBattleCount, player.GetResourceQty(ItemTypes.Rating))
        : new Standing(null, 0, 0, 0);

    /// <summary>The player retreats from the battle begun at <paramref name="before"/>, whose end he has not heard.</summary>
    public static void Remember(Standing before, bool isTower)
    {
        if (before.Player is not null)
        {
            _left = new Left(before, isTower);
        }
    }

    /// <summary>
    /// Once the server has heard that the player is home, and so has booked the battle that he left: what became of it, from his
    /// record read again, or null where the record shows nothing booked or there is no such battle.
    /// </summary>
    public static async Task<string?> ReadOutcome()
    {
        if (_left is not { } left)
        {
            return null;
        }

        await OwnedStateCheck.ReadAgain(OwnedState.Profile);
        var (before, player) = (left.Before, left.Before.Player);
        if (_left != left || UserInfo.user != player || player is null)
        {
            return null;
        }

        _left = null;
        var change = player.GetResourceQty(ItemTypes.Rating) - before.Rating;
        if (player.LossArenaBattleCount > before.Losses)
        {
            return left.IsTower && await HasClimbEnded() ? TowerLost.Translated()
                : change < 0 ? LostFormat.Translated(-change)
                : Lost.Translated();
        }

        return player.WinsArenaBattleCount > before.Wins ? change > 0 ? WonFormat.Translated(change) : Won.Translated() : null;
    }

    // The server ends the climb with the loss; the tower read again says whether it has.
    private static async Task<bool> HasClimbEnded() =>
        await WebRequests.RequestTowerData(leftToCaller: true) is { IsSuccess: true, Data: { } tower } && !tower.Joined;

    /// <summary>Null <paramref name="Player"/>: nobody was signed in.</summary>
    internal sealed record Standing(User? Player, int Wins, int Losses, int Rating);

    private sealed record Left(Standing Before, bool IsTower);
}
