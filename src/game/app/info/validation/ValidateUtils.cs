/*
 * Judges whether a field's value is usable and picks the colour that shows the verdict. Each
 * GetFieldColor overload runs the DefaultValidate with matching parameters and passes the result
 * to ColorOf.
 */
namespace InfoProviding;

public static class ValidateUtils
{
    private static readonly Color ValidFieldColor = new(0.3f, 0.8f, 0.8f);
    private static readonly Color InvalidFieldColor = new(1, 0.6f, 0.4f);

    /// <summary>
    /// The first matching case decides, so a component that is also IValidable is judged by its own
    /// Validate and not by IsAlive. Other values fail only when null: 0 and an empty text pass.
    /// </summary>
    public static bool DefaultValidate(object? value) => value switch
    {
        IValidable validable => validable.Validate(),
        Component component => component.IsAlive(),
        SceneObject sceneObject => sceneObject.IsAlive(),
        _ => value is not null,
    };

    /// <summary>Whether the component exists, or one of its type can be found on the given object.</summary>
    public static bool DefaultValidate<T>(T? component, SceneObject? whereCanFind, bool includeChilderen)
        where T : Component =>
        component.IsAlive()
        || (whereCanFind.IsAlive()
            && (includeChilderen ? whereCanFind.GetInChildren<T>(includeInactive: true) : whereCanFind.Get<T>()) is not null);

    public static Color GetFieldColor(object? fieldValue) => ColorOf(DefaultValidate(fieldValue));

    public static Color GetFieldColor<T>(T? component, SceneObject? whereToFind, bool includeChildren)
        where T : Component => ColorOf(DefaultValidate(component, whereToFind, includeChildren));

    private static Color ColorOf(bool valid) => valid ? ValidFieldColor : InvalidFieldColor;
}
