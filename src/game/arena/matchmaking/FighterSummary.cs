/*
 * Fills one fighter's panel from either of two sources: UserInfo for the player, or the found
 * battle for his opponent. Both paths share Show and ShowRating and differ in the squad: the
 * player's heroes keep their slots, while the opponent's are packed together. Build has to come
 * first, since it fills the fields that the other methods write to.
 */
namespace Varnel.Arena.Matchmaking;

/// <summary>One player as the older arena shows him: avatar, name, rating, squad and its strength.</summary>
internal sealed class FighterSummary
{
    private const string SquadStrengthText = "Сила отряда ";

    private ProfileButton _profileButton = null!;
    private Image _icon = null!;
    private Label _userName = null!;
    private SceneObject _ratingPart = null!;
    private Image _ratingIcon = null!;
    private Label _rating = null!;
    private Label _squadStrength = null!;
    private SquadCards _unitsCards = null!;

    public static SceneObject Build(out FighterSummary summary)
    {
        summary = new FighterSummary();
        return Kit.Panel(
            Kit.Row(
                ProfileButton.Build(out summary._profileButton, out summary._icon, 64),
                Kit.Column(
                    Kit.Title(out summary._userName).Literal(),
                    Kit.Amount(out summary._ratingIcon, out summary._rating).Ref(out summary._ratingPart)).Gap(2).Grow()).Gap(14),
            Kit.Inset(SquadCards.Build(out summary._unitsCards)),
            Kit.Row(Kit.Icon("icons/power", 22), Kit.Value(out summary._squadStrength)).Centered()).Gap(10).Width(436);
    }

    /// <param name="score">The player's stock of it is shown as his rating.</param>
    public void ShowPlayer(ItemTypes score = ItemTypes.Rating)
    {
        Show(UserInfo.UserName, UserInfo.AvatarId, UserInfo.user?.UserSponsorFrame, UserInfo.ChosenSquadStrength);
        // Score selects both the icon and the stock, so passing RottenFlesh shows that item with
        // the player's quantity of it.
        ShowRating(score, UserInfo.GetResourceQty(score));
        _unitsCards.ShowChosenSquad();
    }

    public void ShowOpponent(FoundBattle battle)
    {
        var opponent = battle.Opponent;
        // The player's strength comes ready from UserInfo, but the opponent's is added up here:
        // heroes of 120, 80 and 100 give 300, and no heroes give 0.
        Show(opponent.UserName, opponent.AvatarId, opponent.SponsorFrame, battle.OpponentHeroes.Sum(hero => hero.Power));
        ShowRating(ItemTypes.Rating, opponent.Rating);
        // Set in both directions, so that a panel last used for the undead shows the rating again.
        _ratingPart.SetActive(!battle.IsAgainstUndead);
        _unitsCards.ShowPacked(battle.OpponentHeroes);
    }

    private void Show(string name, int avatarId, SponsorFrameTypeEnum? frame, int strength)
    {
        _userName.Text = name;
        _icon.Sprite = Avatars.Instance.GetOrDefault(avatarId);
        _profileButton.SetSponsorStatus(frame);
        // Only the prefix is translated, and the number is appended afterwards; translating the
        // joined text would need an entry for each strength.
        _squadStrength.Text = SquadStrengthText.Translated() + strength;
    }

    private void ShowRating(ItemTypes score, int amount)
    {
        _ratingIcon.Sprite = ItemTypesInfo.Instance.GetInfo(score).IconBig;
        _rating.Text = $"{amount}";
    }
}
