/*
 * Checks when HoldToDrag, set to 0.075 seconds, raises Started for touch and for mouse.
 */
using Varnel.Heroes.Cards;

namespace Varnel.Tests.Heroes.Cards;

public class HoldToDragTests
{
    /// <summary>
    /// A touch needs just the time: 0.04 is too short and 0.3 is enough without moving. A mouse
    /// needs both, so 3 units are too few, and 400 still counts although it ends outside the card.
    /// </summary>
    [Theory]
    [InlineData(true, 0.04, 0, 0)]
    [InlineData(true, 0.3, 0, 1)]
    [InlineData(false, 0.3, 3, 0)]
    [InlineData(false, 0.3, 30, 1)]
    [InlineData(false, 0.3, 400, 1)]
    [InlineData(false, 0.02, 400, 0)]
    public void AHeldFingerDragsButAMouseMustAlsoMove(bool touch, double held, float moved, int expected) => Sandbox.Run(() =>
    {
        var stage = new Stage();
        var card = Kit.Box().Size(100).Blocking().At(Anchor.Center).With(new HoldToDrag(0.075f), out var hold);
        stage.Show(card);
        var drags = 0;
        hold.Started += () => drags++;
        var from = card.Transform.WorldRect.Center;
        var to = from + new Vector2(moved, 0);

        if (touch)
        {
            HostInput.Touch(1, TouchPhase.Began, from);
            stage.Seconds(held);
            HostInput.Touch(1, TouchPhase.Ended, to);
        }
        else
        {
            HostInput.Press(from);
            stage.Seconds(held);
            stage.MoveTo(to);
            HostInput.Release(to);
        }

        // Waits beyond the hold time after release, so a drag that started late would be counted.
        stage.Seconds(0.2);
        Assert.Equal(expected, drags);
    });
}
