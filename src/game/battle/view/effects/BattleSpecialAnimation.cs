namespace Varnel.Battle.View.Effects;

/// <summary>A scene that plays over several units, such as a special death.</summary>
public abstract class BattleSpecialAnimation : Component;
