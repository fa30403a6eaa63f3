/*
 * Puts the server message popup into the top popup layer and hands it to the service that displays
 * such messages in battle.
 */
using Varnel.Server.Messages;
using Varnel.UI;

namespace Varnel.GameScenes;

internal sealed partial class BattleScene
{
    private void AddServerMessages()
    {
        TopPopupLayer.AddChild(ServerSysMsgPopup.Build(out var message));
        AddService(new BattleSysMsgDisplay(message));
    }
}
