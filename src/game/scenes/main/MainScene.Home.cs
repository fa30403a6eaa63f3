using Varnel.Home;

namespace Varnel.GameScenes;

internal sealed partial class MainScene
{
    private partial void AddHome() => AddScreen<UIWMainScene>(UIWMainScene.Build);
}
