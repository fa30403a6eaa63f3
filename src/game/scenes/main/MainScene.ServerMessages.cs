/*
 * Builds the reward popup and, above it, the server message popup, and hands both to the service
 * that displays messages in the menu.
 */
using Varnel.Server.Messages;
using Varnel.UI;

namespace Varnel.GameScenes;

internal sealed partial class MainScene
{
    private void AddServerMessages()
    {
        TopPopupLayer.AddChild(ResourcesSimplePopup.Build(out var rewards));
        TopPopupLayer.AddChild(ServerSysMsgPopup.Build(out var message));
        AddService(new MenuSysMsgDisplay(message, rewards));
    }
}
