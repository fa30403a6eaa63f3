using Varnel.LocalServer.Combat;

namespace Varnel.LocalServer.Battles;

/// <summary>
/// How long a client takes to show an action. It never says when it is done, and an early message makes the wrong unit act.
/// </summary>
internal static class Playback
{
    public static readonly TimeSpan Margin = TimeSpan.FromSeconds(0.5);

    private static readonly TimeSpan Step = TimeSpan.FromSeconds(0.6);
    private static readonly TimeSpan LiftOffAndLanding = TimeSpan.FromSeconds(1.6);
    private static readonly TimeSpan Clip = TimeSpan.FromSeconds(0.8);
    private static readonly TimeSpan PauseAfterClip = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan BattleCry = TimeSpan.FromSeconds(1.5);
    private static readonly TimeSpan Raising = TimeSpan.FromSeconds(1);

    /// <param name="start">Where the actor stood before the action.</param>
    public static TimeSpan Of(Outcome outcome, Hex start, bool withBattleCry)
    {
        var (actor, order, effects, _) = outcome;
        var length = Margin + Raising * effects.Raisings.Count + (withBattleCry ? BattleCry : TimeSpan.Zero);
        if (order.Kind is ActionKind.Movement or ActionKind.Charge)
        {
            length += actor.Definition.FreeMovement ? LiftOffAndLanding + Step * start.DistanceTo(actor.Hex) : Step * order.Path.Count;
        }

        if (order.Kind is ActionKind.Charge or ActionKind.Attack or ActionKind.CastSpell)
        {
            length += Clip + PauseAfterClip;
        }

        return effects.Events.Values.Any(events => events.PassiveFired) ? length + PauseAfterClip : length;
    }
}
