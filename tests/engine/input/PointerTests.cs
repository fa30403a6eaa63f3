/*
 * Checks hit testing, the routing of pointer events, scrolling, buttons and sliders by feeding
 * input to a small scene. Each test builds boxes inside Sandbox.Run, shows them on a Stage and
 * sends input through HostInput or the stage's own Click, Drag and Scroll. Recorder and the button
 * listeners append to a list held by the test, so one comparison covers who was told and in what
 * order. Pointer.ObjectAt answers straight after a change, while raw HostInput calls need
 * stage.Frames() before anything is asserted.
 */
using static Varnel.Engine.Tests.Boxes;

namespace Varnel.Engine.Tests.Input;

public class PointerTests
{
    [Fact]
    public void The_frontmost_catching_graphic_is_hit() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        var (back, front, clipped) = (Box("back", 100, 100), Box("front", 100, 100), Box("clipped", 100, 100));
        var decoration = Box("decoration", 100, 100);
        // Shown after front and just as large, this box would take the hit if its image caught the
        // pointer.
        decoration.Require<Image>().CatchesPointer = false;
        var group = front.Add(new Group { Opacity = 0 });
        // The clipped box lies over the centre, since 80 - 80 = 0, and comes last, but its 10-unit
        // window cuts it away there.
        stage.Show(back, front, decoration, Box("window", 10, 10, clipped.At(-80, 0)).At(80, 0).With(new Clip()));
        Assert.Equal("front", Hit());

        // Opacity 0 left front hittable; it is BlocksPointer that lets the pointer through to
        // back.
        group.BlocksPointer = false;
        Assert.Equal("back", Hit());
        group.BlocksPointer = true;
        // Order 1 alone does not win the hit for back: it stays with front until the override's
        // CatchesPointer is set as well.
        var lift = back.Add(new SortOverride { Order = 1 });
        Assert.Equal("front", Hit());
        lift.CatchesPointer = true;
        Assert.Equal("back", Hit());
        back.Require<Image>().Enabled = false;
        Assert.Equal("front", Hit());

        // What shows through a cut-out is what is pressed there, and only there.
        lift.Enabled = false;
        var hole = Box("hole", 10, 10);
        // A disabled image still gives the cut-out its shape, whereas an inactive hole cuts
        // nothing, so front is hit again at the end.
        hole.Require<Image>().Enabled = false;
        hole.Transform.SetParent(front.Transform);
        front.Add(new InverseMask { Hole = hole.Require<Image>() });
        // The image of back is still disabled from above, so nothing behind the hole can be hit.
        Assert.Null(Hit());
        back.Require<Image>().Enabled = true;
        Assert.Equal("back", Hit());
        hole.SetActive(false);
        Assert.Equal("front", Hit());

        static string? Hit() => Pointer.ObjectAt(Screen.Size / 2)?.Name;
    });

    [Fact]
    public void An_event_stops_at_the_nearest_handler_while_hover_reaches_every_ancestor() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        var events = new List<string>();
        var inner = Box("inner", 50, 50, Box("caption", 20, 20)).With(new Recorder(events));
        stage.Show(Box("outer", 200, 200, inner).With(new Recorder(events)));

        // Press and release both arrive before the next frame and neither is lost: WentDown and
        // WentUp are true together.
        HostInput.Press(inner.Middle());
        HostInput.Release(inner.Middle());
        stage.Frames();
        Assert.Equal("inner.enter outer.enter inner.down inner.up inner.click", string.Join(' ', events));
        Assert.True(Pointer.WentDown && Pointer.WentUp && Pointer.IsOverControl);

        events.Clear();
        // The drag ends at (1, 1), off both boxes. Inner still gets the up because it took the
        // down, but no click because the pointer has left it.
        stage.Drag(inner.Middle(), Vector2.One);
        Assert.Equal("inner.down inner.exit outer.exit inner.up", string.Join(' ', events));
    });

    [Fact]
    public void A_list_scrolls_by_drag_and_wheel_and_once_frozen_lets_a_card_be_dropped() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        var events = new List<string>();
        var card = Box("card", 100, 400).With(new Button(), out var button);
        var list = Box("list", 100, 100, card).With(new Clip()).With(new ScrollView { Content = card.Transform }, out var scroll);
        var slot = Box("slot", 50, 50).At(200, 0).With(new Recorder(events));
        button.Clicked.Add(() => events.Add("card.click"));
        stage.Show(list, slot);

        scroll.VerticalPosition = 1;
        // The press lands on the card's button, but the gesture turns into a scroll, so card.click
        // must not appear.
        stage.Drag(list.Middle(), list.Middle() + new Vector2(0, 90));
        scroll.StopMovement();
        Assert.InRange(scroll.Offset.Y, 45, 60);
        // The position runs from 1 at the top to 0 at the bottom, and this long turn of the wheel
        // stops exactly at 0.
        stage.Scroll(list.Middle(), -20);
        Assert.Equal(0, scroll.VerticalPosition);
        Assert.Empty(events);

        // Switching the list off within the press itself leaves the same gesture free to carry the
        // card to the slot.
        button.Down.Add(() => scroll.Enabled = false);
        stage.Drag(list.Middle(), slot.Middle());
        Assert.Equal(["slot.enter", "slot.drop"], events);
    });

    [Fact]
    public void A_locked_button_reports_down_and_up_but_no_click() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        var events = new List<string>();
        var face = Box("button", 50, 50).With(new Button(), out var button);
        (button.Target, button.Tints) = (face.Require<Image>(), StateTints.None with { Disabled = Color.Clear });
        button.Down.Add(() => events.Add("down"));
        button.Up.Add(() => events.Add("up"));
        button.Clicked.Add(() => events.Add("click"));
        // The group sits on the parent, so the button is locked without any setting of its own.
        stage.Show(new SceneObject("form", face).With(new Group(), out var form));

        form.Interactable = false;
        stage.Click(button);
        Assert.Equal(Color.Clear, button.Target.StateTint);
        form.Interactable = true;
        // No frame has run since the unlocking; the pointer still rests on the button from the
        // click before.
        Assert.Equal(ControlState.Hovered, button.State);
        stage.Click(button);

        Assert.Equal(["down", "up", "down", "up", "click"], events);
    });

    [Fact]
    public void The_first_finger_moves_a_slider_and_the_second_is_only_polled() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        var values = new List<float>();
        var track = Box("track", 100, 20).With(new Slider { Max = 10, WholeNumbers = true }, out var slider);
        slider.Changed.Add(values.Add);
        stage.Show(track);

        HostInput.Touch(7, TouchPhase.Began, track.Middle());
        // If this finger moved the slider too, a value below 5 would turn up in the list.
        HostInput.Touch(8, TouchPhase.Began, track.Middle() - new Vector2(80, 0));
        HostInput.Touch(7, TouchPhase.Moved, track.Middle() + new Vector2(500, 0));
        stage.Frames();
        slider.Value = -3;

        // The middle of 0 to 10 gives 5, the move far past the end is held at 10, and the -3 set
        // from code is held at 0 and reported like the others.
        Assert.Equal([5, 10, 0], values);
        Assert.Equal([500, 0], Touches.All.Select(touch => touch.Delta.X));
    });

    private sealed class Recorder(List<string> events) : Component, IHoverHandler, IPressHandler, IClickHandler, IDropHandler
    {
        public void OnPointerEnter(PointerEvent pointer) => Note("enter");

        public void OnPointerExit(PointerEvent pointer) => Note("exit");

        public void OnPointerDown(PointerEvent pointer) => Note("down");

        public void OnPointerUp(PointerEvent pointer) => Note("up");

        public void OnClick(PointerEvent pointer) => Note("click");

        public void OnDrop(PointerEvent pointer) => Note("drop");

        private void Note(string what) => events.Add($"{SceneObject.Name}.{what}");
    }
}
