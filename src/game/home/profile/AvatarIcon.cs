/*
 * Shows one avatar as a clickable tile made from a shared template. Init creates it in a container
 * and gives it its id and sprite; the owner then subscribes to Clicked and sets the mark through
 * SetChosen.
 */
namespace Varnel.Home.Profile;

/// <summary>One portrait of the older avatar choice.</summary>
public sealed class AvatarIcon : Component
{
    private static readonly Template<AvatarIcon> AvatarButtonTemplate =
        Template.Of<AvatarIcon>(icon => PlayerAvatar.Tile(72, out icon._avatar, out icon._chosenEffect, out icon._button));

    private Image _avatar = null!;
    private SceneObject _chosenEffect = null!;
    private Button _button = null!;

    public event Action<AvatarIcon>? Clicked;

    public int Id { get; private set; }

    public static AvatarIcon Init(int id, Transform container)
    {
        var icon = AvatarButtonTemplate.Instantiate(container);
        icon.Id = id;
        icon.SceneObject.Name = $"Avatar{id}";
        icon._avatar.Sprite = Avatars.Instance.GetOrDefault(id);
        return icon;
    }

    public void SetChosen(bool chosen) => _chosenEffect.SetActive(chosen);

    /// <summary>
    /// Passes the icon itself, so the listener reads Id at the click, after Init has set it.
    /// </summary>
    protected override void OnCreated() => _button.Clicked.Add(() => Clicked?.Invoke(this));
}
