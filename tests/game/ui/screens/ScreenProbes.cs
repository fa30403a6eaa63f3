/*
 * Supplies manager rows and small screens whose show and hide hooks append to one shared list. A
 * test builds rows with Row, drives the screens through the manager and then calls TakeSteps to
 * compare the order of events.
 */
namespace Varnel.Game.Tests.UI.Screens;

/// <summary>Screens that write down their steps. Their state is static, so they are for sandboxes only.</summary>
internal static class ScreenProbes
{
    private const double WindowHideSeconds = 0.2;

    private static readonly List<string> Steps = [];

    /// <summary>
    /// The set-up runs before the scene object is built, so an exception in it stops that screen's
    /// creation. The object is named after its type, which lets tests identify screens by name.
    /// </summary>
    public static UIEntityData Row<T>(bool atStartUp = true, Action<T>? setUp = null)
        where T : UIEntity, new() => new(
        Template.Of<T>(screen =>
        {
            setUp?.Invoke(screen);
            return new SceneObject(typeof(T).Name).With(new Group(), out var group).With(new UITweener { CanvasGroup = group });
        }),
        atStartUp);

    /// <summary>The steps since the last call.</summary>
    public static string TakeSteps()
    {
        // The text is built before the list is cleared, so each call reports only new steps.
        var steps = string.Join(", ", Steps);
        Steps.Clear();
        return steps;
    }

    /// <summary>
    /// The runtime type is used, so Tip and Market are noted under their own names although they
    /// inherit the hooks.
    /// </summary>
    private static void Note(UIEntity screen, string step) => Steps.Add($"{screen.GetType().Name} {step}");

    public class Notice : UISelfDependentPanel
    {
        protected override void OnShowBegin() => Note(this, "show");

        protected override void OnShowEnd() => Note(this, "shown");

        protected override void OnHideBegin() => Note(this, "hide");

        protected override void OnHideEnd() => Note(this, "hidden");
    }

    public sealed class Tip : Notice;

    public sealed class Late : UIPopUpPanel
    {
        protected override Task OnCreation() => Delay(1);
    }

    public sealed class Toolbar : UIWindowDependentPanel;

    public class Town : Ostrand.Core.UI.UIWindow
    {
        protected override void OnShowBegin() => Note(this, "show");

        protected override void OnHideBegin() => Note(this, "hide");

        /// <summary>
        /// A hide that takes time gives overlapping window operations something to wait for.
        /// </summary>
        protected override Task HideAnimation() => Delay(WindowHideSeconds);
    }

    public sealed class Market : Town;

    public sealed class Forge : Town;
}
