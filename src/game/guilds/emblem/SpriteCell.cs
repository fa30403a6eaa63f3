namespace Varnel.Guilds.Emblem;

/// <param name="zoom">Enlarges a picture that has a wide empty margin.</param>
public sealed class SpriteCell(float zoom) : Cell<Sprite>
{
    protected override void ShowValue(Sprite value) => Icon.SceneObject.Framed(value).Scaled(zoom);
}
