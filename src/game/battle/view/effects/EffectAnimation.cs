using Varnel.Battle.Core;

namespace Varnel.Battle.View.Effects;

/// <summary>An animated picture on a hex. It loops the motion of its kind, unless an extra animation plays it.</summary>
public sealed class EffectAnimation(AnimationTypes type, RigRenderer picture, ExtraUnitAnimation? extraUnitAnimation) : Component
{
    // The pictures have colours of their own, so the side is only hinted at.
    private static readonly Color FriendColor = new(0.85f, 1, 1);
    private static readonly Color EnemyColor = new(1, 0.8f, 0.8f);

    private int _loop;

    public AnimationTypes Type => type;

    /// <summary>Seconds of one pass.</summary>
    public float Duration => picture.Rig.Length;

    public UnitInBattlefield? Followed { get; init; }

    /// <summary>The pass after which the effect removes itself; 0 for never.</summary>
    public int DeleteAfterLoop { get; init; }

    public bool ShowFriendOrFoeColors { get; init; }

    /// <summary>A hidden effect plays on.</summary>
    public bool IsHidden
    {
        get => picture.Transform.LocalScale == Vector2.Zero;
        set => picture.Transform.LocalScale = value ? Vector2.Zero : Vector2.One;
    }

    public EffectAnimation SetColor(bool isOpponent)
    {
        if (ShowFriendOrFoeColors)
        {
            picture.Color = isOpponent ? EnemyColor : FriendColor;
        }

        return this;
    }

    /// <summary>An extra animation gets to play its ending first.</summary>
    public void DestroyEffect()
    {
        if (extraUnitAnimation is null)
        {
            SceneObject.Destroy();
        }
        else
        {
            extraUnitAnimation.Stop();
        }
    }

    protected override void OnCreated()
    {
        if (extraUnitAnimation is null)
        {
            picture.Rig.Play(type.ToString(), loop: true);
            picture.Rig.Completed += OnLoopEnd;
        }
        else
        {
            extraUnitAnimation.Stoped += SceneObject.Destroy;
        }
    }

    protected override void OnLateFrame()
    {
        if (Followed.IsAlive())
        {
            Transform.Position = Followed.Transform.Position;
            SceneObject.Require<SortingGroup>().SortingOrder = Followed.SortingGroup.SortingOrder + 1;
        }
    }

    private void OnLoopEnd(string motion)
    {
        if (++_loop == DeleteAfterLoop)
        {
            SceneObject.Destroy();
        }
    }
}
