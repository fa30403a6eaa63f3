/*
 * Watches the button's Interactable value from creation on, and at each change gives the image of
 * every row its enabled or disabled sprite.
 */
namespace Varnel.UI;

/// <summary>Swaps pictures as the button on its object becomes interactable or stops being so.</summary>
public sealed class ButtonSpriteChanger(params IReadOnlyList<ButtonSpriteChanger.SpriteInfo> rows) : Component
{
    public ChangeSpriteCriterion ChangeSpriteCriterion { get; init; }

    protected override void OnCreated()
    {
        // The object needs a Button only under this criterion. AddTo ties the subscription to this
        // component.
        if (ChangeSpriteCriterion == ChangeSpriteCriterion.InteractableState)
        {
            Observable.EveryValueChanged(SceneObject.Require<Button>(), static button => button.Interactable).Subscribe(Apply).AddTo(this);
        }
    }

    private void Apply(bool interactable) => rows.ForEach(row => row.Image.Sprite = interactable ? row.EnabledSprite : row.DisabledSprite);

    public sealed record SpriteInfo(Image Image, Sprite EnabledSprite, Sprite DisabledSprite);
}
