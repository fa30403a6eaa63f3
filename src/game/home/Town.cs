namespace Varnel.Home;

/// <summary>The pieces that both homes are laid out from. Places are those on the backdrop, from its top left with y down.</summary>
internal static class Town
{
    /// <summary>A picture that stands where its view box says, as a button.</summary>
    public static SceneObject Building(string art, out Button button)
    {
        var sprite = Art.Get(art);
        var place = sprite.ViewBox;
        return Kit.Picture(sprite).Size(place.Width, place.Height).OnPicture(place.MidX, place.MidY).Pressable(out button).Named(art);
    }

    /// <summary>A building with its name plate centred on a place, and a badge on the plate if one is given.</summary>
    public static SceneObject Building(string art, string caption, float x, float y, out Button button, params SceneObject[] badges) =>
        Building(art, out button).Bearing(Kit.Plaque(caption).Containing(badges), x, y).Named(caption);

    public static SceneObject Signpost(string art, string caption, float x, float y, out Button button) =>
        Building(art, out button).Bearing(Kit.Outlined(caption).Width(88).Rotated(4), x, y).Named(caption);

    /// <summary>Fixes something to a building, centred on a place of the backdrop.</summary>
    public static SceneObject Bearing(this SceneObject building, SceneObject sign, float x, float y)
    {
        var place = building.Require<Image>().Sprite!.ViewBox;
        return building.Containing(sign.Blocking().OnPicture(x - place.Left, y - place.Top));
    }

    /// <summary>The player's name and rating on a plate behind the avatar, in the top left corner.</summary>
    public static SceneObject PlayerPlate(SceneObject avatar, SceneObject name, SceneObject rating) =>
        Kit.Box(
            Kit.Column(name, Kit.Row(Kit.Icon("icons/trophy", 16), rating.Tint(Theme.Gold)).Gap(Theme.SmallGap))
                .Framed(Skin.NamePlate).Pad(34, 3, 16, 3).Gap(0).AlignY(Align.Center).Size(166, 44).At(Anchor.TopLeft, 34, -4),
            avatar.At(Anchor.TopLeft)).Size(200, 60).At(Anchor.TopLeft, 10, -9);

    /// <summary>The row in the top right corner.</summary>
    public static SceneObject TopBar(params SceneObject[] children) => Kit.Row(children).Gap(14).At(Anchor.TopRight, -11, -10);

    /// <param name="refillTimer">Hangs under the pill while energy is missing.</param>
    public static SceneObject EnergyPill(SceneObject? refillTimer = null)
    {
        var pill = ResourceCounter.Pill(ItemTypes.BattleEnergy, withPlus: true).Width(104);
        var gauge = pill.AddChild(Kit.Picture(Skin.Fill(BarColor.Blue)).Fill(12, 4, 24, 4).With(new EnergyGauge(refillTimer)));
        gauge.Transform.SiblingIndex = 0;
        return refillTimer is null ? pill : pill.Containing(refillTimer.On(Anchor.Bottom, 0, -10));
    }

    /// <summary>The shelf of round buttons at the bottom.</summary>
    public static SceneObject BottomBar(params SceneObject[] buttons) =>
        Kit.Box(Kit.Row(buttons).Gap(30).At(Anchor.Bottom, 0, 24))
            .Framed(Art.Get("home/shelf")).Size(buttons.Length * 80 + 88, 44).At(Anchor.Bottom);

    public static SceneObject BarButton(string art, string caption, out Button button) =>
        Kit.RoundButton(art, out button, 50).Captioned(caption);
}
