namespace Varnel.Guilds.Emblem;

/// <summary>Draws emblems for other screens.</summary>
public interface IEmblemViewInitable
{
    /// <summary>Draws the emblem that the player is composing.</summary>
    void InitEmblemView(EmblemView view);

    void InitEmblemView(EmblemView view, EmblemModel model);

    void InitEmblemView(EmblemView view, string? code);
}
