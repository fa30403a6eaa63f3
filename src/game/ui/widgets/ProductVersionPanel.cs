using Varnel.Engine.Platform;

namespace Varnel.UI;

/// <summary>Writes the game's version into the label on its object.</summary>
public sealed class ProductVersionPanel : Component
{
    protected override void OnStart() => SceneObject.Require<Label>().Text = Device.AppVersion;
}
