namespace Varnel.App.Configs;

/// <summary>The Russian text and the background colour of the battle's hint line in each state.</summary>
public sealed class BattleHintMessageConfig : SingletonConfigAsset<BattleHintMessageConfig>
{
    public required IReadOnlyDictionary<BattleHintState, Hint> Hints { get; init; }

    /// <summary>An unknown state gives an empty text on white.</summary>
    public void GetHintInfo(BattleHintState state, out string text, out Color color) =>
        (text, color) = Hints.GetValueOrDefault(state) ?? new Hint("", Color.White);

    public sealed record Hint(string Text, Color Color);
}
