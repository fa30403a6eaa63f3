/*
 * Shows one selectable avatar tile, which reports clicks through OnClick and leaves it to its
 * owner to decide which tile glows.
 */
namespace Varnel.Home.Profile;

public sealed class UIEAvatarToChoose : Component
{
    public const float Size = 88;

    private Image _icon = null!;
    private SceneObject _glow = null!;
    private Button _button = null!;

    public ReactiveCommand OnClick { get; } = new();

    public int AvatarId { get; private set; }

    public static SceneObject Build(UIEAvatarToChoose element) =>
        PlayerAvatar.Tile(Size, out element._icon, out element._glow, out element._button);

    /// <summary>
    /// Call once for each tile, after Build has filled the fields: each call adds another click
    /// handler, and a second one would execute OnClick twice for a click.
    /// </summary>
    public void Initialize(Sprite sprite, int avatarId)
    {
        AvatarId = avatarId;
        _icon.Sprite = sprite;
        SceneObject.Name = $"Avatar{avatarId}";
        _button.Clicked.Add(() => OnClick.Execute(R3.Unit.Default));
    }

    public void SetGlowState(bool glows) => _glow.SetActive(glows);
}
