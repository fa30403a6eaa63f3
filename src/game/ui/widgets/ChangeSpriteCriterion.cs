/*
 * InteractableState is zero, so a ButtonSpriteChanger given no criterion uses it.
 */
namespace Varnel.UI;

public enum ChangeSpriteCriterion
{
    InteractableState,
}
