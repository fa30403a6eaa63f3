/*
 * Builds a yes-or-no dialog whose message is composed again at each Show, so the rating at stake
 * is the one the lobby room holds at that moment, not when the popup was built.
 */
using Varnel.Battle.Core;

namespace Varnel.Battle.View.Results;

/// <summary>Asks before the player gives up, and names the price.</summary>
public sealed class GiveUpPopup : Popup
{
    private const string PriceText = "Если вы сдадитесь, то потеряете {0} рейтинга";

    public static SceneObject Build(out GiveUpPopup popup)
    {
        popup = new GiveUpPopup();
        return Kit.Popup(popup, sharedDim: null, Kit.Dialog("Сдаться", Kit.Message(popup), YesOrNo(popup)));
    }

    public override void Show()
    {
        base.Show();
        MessageField?.Text = PriceText.Translated(LobbyRoomHandler.GetUserInfo(UserInfo.Id)?.PossibleLoseRating);
    }
}
