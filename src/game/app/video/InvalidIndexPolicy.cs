namespace Varnel.App.Video;

/// <summary>What a paged view does with an index outside its list.</summary>
public enum InvalidIndexPolicy
{
    Throw = -1,
    Clamp = 0,
    Loop = 1,
}
