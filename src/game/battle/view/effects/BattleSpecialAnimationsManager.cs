namespace Varnel.Battle.View.Effects;

/// <summary>Holds the special animations of the current battle, on its own object.</summary>
public sealed class BattleSpecialAnimationsManager : Component
{
    public static BattleSpecialAnimationsManager? Instance { get; private set; }

    public T Get<T>()
        where T : BattleSpecialAnimation => SceneObject.Require<T>();

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed() => Instance = null;
}
