namespace Varnel.App.Catalogs;

/// <summary>The pictures of something that stands on the battlefield.</summary>
public abstract record BattleEntityArt
{
    public required int Id { get; init; }

    /// <summary>The art folder that holds the cut-out rigs of the body, "front" and for a hero also "back".</summary>
    public required string Rig { get; init; }

    /// <summary>The card picture.</summary>
    public required Sprite Sprite { get; init; }

    public required Sprite SpriteBattleBegin { get; init; }

    public required Sprite SpriteOpponentBattleBegin { get; init; }

    public required Sprite SpriteBust { get; init; }
}
