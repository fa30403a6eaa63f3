namespace Varnel.Engine.Layout;

/// <summary>A component whose settings bear on layout. Writing a value that a setting already has costs nothing.</summary>
public abstract class LayoutComponent : Component
{
    protected void Set<T>(ref T setting, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(setting, value))
        {
            setting = value;
            if (IsAttached)
            {
                Transform.InvalidateLayout();
            }
        }
    }

    protected override void OnEnabled() => Transform.InvalidateLayout();

    protected override void OnDisabled() => Transform.InvalidateLayout();
}
