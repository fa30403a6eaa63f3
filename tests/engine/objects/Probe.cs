/*
 * Records a component's life as it happens: the hook overrides pass their names to Note, which
 * writes to a list owned by the test, so probes sharing that list show the order across objects.
 */
namespace Varnel.Engine.Tests.Objects;

/// <summary>Writes "name.hook" for each hook that runs, and can act inside one.</summary>
internal sealed class Probe(string name, List<string> calls) : Component
{
    public Dictionary<string, Action> On { get; } = [];

    protected override void OnCreated() => Note("created");

    protected override void OnEnabled() => Note("enabled");

    protected override void OnStart() => Note("start");

    protected override void OnFixedStep() => Note("fixed");

    protected override void OnFrame() => Note("frame");

    protected override void OnLateFrame() => Note("late");

    protected override void OnDisabled() => Note("disabled");

    protected override void OnDestroyed() => Note("destroyed");

    protected override void OnQuit() => Note("quit");

    private void Note(string hook)
    {
        // Written before the action runs, so the consequences of the action are listed after it,
        // and a throwing action still leaves its hook on record.
        calls.Add($"{name}.{hook}");
        On.GetValueOrDefault(hook)?.Invoke();
    }
}
