/*
 * Gives popups a common base type and adds nothing to Component.
 */
namespace Varnel.UI;

public abstract class PopupAbstract : Component;
