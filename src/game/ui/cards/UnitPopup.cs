namespace Varnel.UI;

/// <summary>A question about one hero, under that hero's bust.</summary>
public sealed class UnitPopup : Popup
{
    private Image _icon = null!;

    public static SceneObject Build(out UnitPopup popup, DimScreen? dim = null)
    {
        popup = new UnitPopup();
        return Kit.Popup(popup, dim, Kit.Dialog(Kit.Avatar(110, out popup._icon), Kit.Message(popup), YesOrNo(popup)));
    }

    /// <summary>A piece of news about the hero, with one button that closes it.</summary>
    public static SceneObject BuildNotice(out UnitPopup popup, string message)
    {
        popup = new UnitPopup();
        return Kit.Popup(popup, sharedDim: null,
            Kit.Dialog(
                Kit.Avatar(110, out popup._icon),
                Kit.Message(popup, message),
                Kit.Buttons(Kit.DisagreeButton(popup, "ОК", ButtonKind.Go))));
    }

    public void Show(int modelId, string? message)
    {
        _icon.Sprite = UnitTypesAssets.Instance.GetInfoOrDefault(modelId)?.SpriteBust;
        Show(message);
    }
}
