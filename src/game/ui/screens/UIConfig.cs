namespace Ostrand.Core.UI;

/// <summary>
/// The screens of a scene. They are created in this order, the start-up rows first, and within a layer a later one lies above
/// an earlier one for good: displaying a panel does not raise it.
/// </summary>
public sealed record UIConfig(params IReadOnlyList<UIEntityData> UIEntities)
{
    /// <summary>The screen that a template will build next. A template without one is reported.</summary>
    internal static UIEntity? EntityOf(Template template)
    {
        var entity = template.NextObject.Get<UIEntity>();
        if (entity is null)
        {
            Log.Error($"[UIConfig]: {template.NextObject.Name} should contain attached UIWindow script.");
        }

        return entity;
    }
}
