/*
 * Fills the plate and the drawer once from the lobby room, then turns a horizontal drag into an
 * opening share from 0 to 1. SetOpening applies that share to the drawer, the heroes bar and both
 * opacities, counted from the positions that OnBeginDrag stored.
 */
using Varnel.Battle.Core;

namespace Varnel.Battle.View.Results;

/// <summary>One of the two players: a plate in his corner, and a drawer of details that is pulled in from his edge of the screen.</summary>
/// <param name="heroesBar">Is pushed along by the drawer.</param>
public sealed partial class UserInfoPanel(bool opponent, Transform heroesBar) : Component, IDragHandler
{
    private const string SquadStrengthFormat = "Сила отряда\n<b>{0}</b>";

    private Vector2 _posStart;
    private Vector2 _posHeroesBarStart;

    public void OnBeginDrag(PointerEvent pointer) =>
        (_posStart, _posHeroesBarStart) = (Transform.AnchoredPosition, heroesBar.AnchoredPosition);

    /// <summary>
    /// Dividing by the signed travel makes an inward pull positive on both sides. At scale 2, 160
    /// to the right for the opponent, or to the left for the player, gives 0.5.
    /// </summary>
    public void OnDrag(PointerEvent pointer) =>
        SetOpening(Math.Clamp((pointer.Position.X - pointer.PressPosition.X) / Transform.WorldScale.X / Travel.X, 0, 1));

    /// <summary>
    /// The drawer stays open only while held; share 0 restores both stored positions.
    /// </summary>
    public void OnEndDrag(PointerEvent pointer) => SetOpening(0);

    protected override void OnStart()
    {
        if (LobbyRoomHandler.LobbyRoom is not { } room)
        {
            return;
        }

        // Picks the entry whose being someone else matches the flag; First throws if the room has
        // none.
        var player = room.Players.First(entry => (entry.User.Id != UserInfo.Id) == opponent);
        var undead = room.BattleType == LobbyRoomType.UndeadBattle;
        var score = undead ? ItemTypes.RottenFlesh : ItemTypes.Rating;
        _avatar.Sprite = Avatars.Instance.GetOrDefault(player.User.AvatarId);
        _nameField.Text = player.User.UserName;
        _ratingPart.SetActive(!(opponent && undead));
        _ratingIcon.Sprite = ItemTypesInfo.Instance.GetInfo(score).IconBig;
        // The player's own amount comes from his resources, in the currency of the battle type;
        // the opponent's is his rating, hidden in an undead battle.
        _ratingField.Text = $"{(opponent ? player.User.Rating : UserInfo.GetResourceQty(score))}";

        _guildInfo.SetActive(!string.IsNullOrEmpty(player.User.GuildName));
        _guildNameField.Text = player.User.GuildName;
        // The emblem is initialised only for a player with a guild name.
        if (_guildInfo.ActiveSelf)
        {
            _emblemView.Init(player.User.GuildEmblem);
        }

        _squadStrengthField.Text = SquadStrengthFormat.Translated(player.BattleCharacters.Sum(hero => hero.Power));
    }

    private void SetOpening(float share)
    {
        Transform.AnchoredPosition = _posStart + Travel * share;
        heroesBar.AnchoredPosition = _posHeroesBarStart + Travel * share;
        (_infoCanvasGroup.Opacity, _arrowCanvasGroup.Opacity) = (share, 1 - share);
    }
}
