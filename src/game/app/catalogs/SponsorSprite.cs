namespace Varnel.App.Catalogs;

/// <summary>One sponsor frame of a screen, which holds it as an object to show, as a picture to put on, or as both.</summary>
public sealed record SponsorSprite(SponsorFrameTypeEnum TypeEnum, SceneObject? Image = null, Sprite? Sprite = null);
