/*
 * Fills the result dialog from the battle's end model and the player's record in the room, then
 * shows it with the matching sound. Show calls ShowReward before the popup appears; that picks the
 * tiles by outcome and battle type and, after a win, hands over to ShowWinStreak.
 */
using Varnel.Battle.Core;

namespace Varnel.Battle.View.Results;

/// <summary>The result of a battle with what it has brought or cost. Its button leads home.</summary>
public sealed partial class WinLosePopup(bool win) : Popup
{
    public void Show(EndBattleModel end)
    {
        ShowReward(end);
        Show();
        AudioSourceManager.Instance?.Play(win ? AudioTriggerType.Wictory : AudioTriggerType.Defeat);
    }

    public override void Agree()
    {
        base.Agree();

        // The home is built while the result still shows, a piece a frame, so that no frame holds the whole of it.
        SceneLoader.LoadInBackground(SceneIndex.Main);
    }

    private void ShowReward(EndBattleModel end)
    {
        var player = LobbyRoomHandler.GetUserInfo(UserInfo.Id) ?? throw new InvalidOperationException("The player is not in the room.");
        var undead = LobbyRoomHandler.LobbyRoom is { BattleType: LobbyRoomType.UndeadBattle };
        var rewards = end.Rewards ?? [];
        if (win)
        {
            var score = undead ? ItemTypes.RottenFlesh : ItemTypes.Rating;
            // A Gold entry in the rewards replaces the estimate: without one, PossibleGold 50 and
            // ExtraGold 10 show +60; with an entry of 70 it is +70.
            AddReward(ItemTypes.Gold, $"+{rewards.GetValueOrDefault(ItemTypes.Gold, player.PossibleGold + end.ExtraGold)}");
            AddReward(score, $"+{rewards.GetValueOrDefault(score)}");
            ShowWinStreak(player);
        }
        else if (!undead && BattleSystem.Opponent is not { IsAdmin: true })
        {
            if (end.ExtraGold != 0)
            {
                // The format always writes the sign: 5 becomes +5, and -5 stays -5.
                AddReward(ItemTypes.Gold, $"{end.ExtraGold:+0;-0}");
            }

            AddReward(ItemTypes.Rating, $"-{player.PossibleLoseRating}");
        }

        if (rewards.GetValueOrDefault(ItemTypes.BadgeOfValor) is > 0 and var badges)
        {
            AddReward(ItemTypes.BadgeOfValor, $"{badges}");
        }
    }

    private void ShowWinStreak(UserModel player)
    {
        // This win is counted on top of the stored streak; the stars stop at WIN_STREAK.
        var streak = player.WinStreak + 1;
        _winStreakStars.Count = Math.Min(streak, UserInfo.WIN_STREAK);
        _winStreakGold.SetActive(streak >= UserInfo.WIN_STREAK);
        _possibleWinStreakGoldTextField.Text = $"+{player.PossibleWinStreakGold}";
    }
}
