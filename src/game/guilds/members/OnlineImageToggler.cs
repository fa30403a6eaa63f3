namespace Varnel.Guilds.Members;

/// <summary>A lamp that is lit while a player is connected.</summary>
public sealed class OnlineImageToggler : Component
{
    private Image _image = null!;

    public SceneObject Build() => Kit.Icon("icons/online", 22).Find(out _image).With(this);

    public void SetOnline(bool online) => (_image.Greyscale, _image.Color) = (!online, online ? Color.White : Theme.Unavailable);
}
