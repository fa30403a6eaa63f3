namespace Tools.Converting;

public static class ConvertGraphics
{
    /// <summary>A sprite over the whole texture, with its origin at the centre.</summary>
    public static Sprite ToSprite(this Texture texture) => texture.CreateSprite();
}
