/*
 * Tells the player that the server can't be reached, while OnFrame keeps turning the spinner icon
 * that Build stored.
 */
namespace Varnel.UI;

public sealed class PopupLostConnection : Popup
{
    private Transform _loadingImageRectTransform = null!;

    /// <summary>Degrees per frame; negative is clockwise.</summary>
    public int RotateSpeed { get; init; } = -1;

    public static SceneObject Build(out PopupLostConnection popup, DimScreen? dim = null)
    {
        // Replaces the default of -1.
        popup = new PopupLostConnection { RotateSpeed = -4 };
        return Kit.Popup(popup, dim,
            Kit.Dialog("Нет соединения",
                Kit.Icon(Skin.Get("spinner"), 48).Ref(out popup._loadingImageRectTransform),
                Kit.Message(popup, "Не удалось связаться с сервером. Проверьте подключение и попробуйте ещё раз."),
                Kit.Buttons(Kit.DisagreeButton(popup, "ОК", ButtonKind.Go))));
    }

    /// <summary>
    /// The step is per frame, so the speed follows the frame rate: -4 at 60 frames a second is 240
    /// degrees, a full turn in 1.5 seconds.
    /// </summary>
    protected override void OnFrame() => _loadingImageRectTransform.LocalRotation += RotateSpeed;
}
