/*
 * Turns the line from attacker to target, together with the target's facing, into the side that is
 * hit. Both are first turned to the attacker's view. The signs of the line then pick a row of four
 * sides, and the facing picks the entry in it.
 */
namespace Varnel.LocalServer.Combat;

/// <summary>The side from which a melee blow lands, as the attacker's screen shows it.</summary>
internal static class HitSides
{
    private const HitSide Rear = HitSide.Rear;
    private const HitSide RearFlank = HitSide.RearFlank;
    private const HitSide FrontFlank = HitSide.FrontFlank;
    private const HitSide Front = HitSide.Front;

    /// <summary>
    /// The values index the rows in Of, so members and row entries must keep the same order.
    /// </summary>
    private enum Look
    {
        LeftDown,
        LeftUp,
        RightUp,
        RightDown,
    }

    public static HitSide Of(Hero attacker, Hero target)
    {
        var toTarget = Seen(target.Hex - attacker.Hex, attacker.Side);
        HitSide[] byLook = (Math.Sign(toTarget.X), Math.Sign(toTarget.Y)) switch
        {
            (-1, -1) => [RearFlank, Front, FrontFlank, Rear],
            (1, 1) => [FrontFlank, Rear, RearFlank, Front],
            (-1, 0) => [Rear, FrontFlank, Front, RearFlank],
            (1, 0) => [Front, RearFlank, Rear, FrontFlank],
            (-1, 1) => [RearFlank, RearFlank, FrontFlank, FrontFlank],
            _ => [FrontFlank, FrontFlank, RearFlank, RearFlank],
        };
        // For an attacker on the second side, a target at (+2,0) facing back along (-2,0) looks
        // LeftDown, so row (1,0) gives Front; facing (+2,0) it looks RightUp, which gives Rear.
        return byLook[(int)LookOf(target, attacker.Side)];
    }

    private static Look LookOf(Hero enemy, Side viewer)
    {
        // A hero without a facing is judged as if it looked RightDown.
        if (enemy.Facing is not { } facing)
        {
            return Look.RightDown;
        }

        // The field is drawn on the diagonal: (+2,0) points up and right, (+1,+1) up and left, (+1,-1) is level and counts as up.
        var step = Seen(facing, viewer);
        return (IsRight: step.X - 3 * step.Y > 0, IsUp: step.X + step.Y >= 0) switch
        {
            (true, true) => Look.RightUp,
            (true, false) => Look.RightDown,
            (false, true) => Look.LeftUp,
            (false, false) => Look.LeftDown,
        };
    }

    private static Hex Seen(Hex step, Side viewer) => viewer == Side.First ? default(Hex) - step : step;
}
