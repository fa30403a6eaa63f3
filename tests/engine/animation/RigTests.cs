/*
 * Draws one small SVG figure through the real renderer and checks its animation, outline, tint,
 * cached pictures and maker threads by sampling pixels and reading static counters.
 * StageWithCamera writes the figure and its two motion files into the content folder, and the test
 * then spawns a RigRenderer, plays a motion and advances the stage. Draw renders a frame for its
 * side effects, while At turns a world point into a screen colour. Settings on HeldPose,
 * FigurePictures, FigureMakers and RasterCache are static, so a test sets them inside its
 * Sandbox.Run, after the stage exists and before the first drawing that they should govern.
 */
using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Varnel.Engine.Tests.Animation;

/// <summary>
/// Expected points come from the SVG: 100 view box units make one world unit, y is turned upwards,
/// and the figure's origin is the bottom middle of the view box. The arm at y -110 to -90 therefore
/// covers heights 0.9 to 1.1, and the hand around (120, -100) is centred on (1.2, 1). With the arm
/// turned by -90 about its shoulder at (0, 1), the hand is centred on (0, 2.2).
/// </summary>
public class RigTests
{
    // An arm along +x from the shoulder at (0, -100); the hand at its end is drawn outside the view box and borrows a shape.
    private const string Figure = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="-100 -200 200 200" data-motions="common own">
          <defs><rect id="square" x="-15" y="-15" width="30" height="30"/></defs>
          <g data-part="shadow" data-pivot="0 0"><use href="#square" fill="#00f"/></g>
          <g data-part="hand" data-pivot="120 -100" data-parent="arm"><use href="#square" x="120" y="-100" fill="#0f0"/></g>
          <g data-part="arm" data-pivot="0 -100"><rect x="0" y="-110" width="100" height="20" fill="#f00"/></g>
          <g data-part="spark" data-pivot="0 0" data-hidden="true" opacity="0"><use href="#square" x="-80" y="-180" fill="#fff"/></g>
        </svg>
        """;

    /// <summary>
    /// Idle lasts half a second and has the arm upright from 0.2 s on, so a raised hand tells that
    /// the loop has passed that key. Raise is defined here with length 9 only to be overridden: the
    /// figure lists "common own", and the tests expect the length of 1 from the later file.
    /// </summary>
    private const string CommonMotions = """
        { "Idle": { "length": 0.5, "loop": true, "parts": { "arm": { "rotation": [[0, 0], [0.2, -90], [0.5, -90]] } } },
          "Raise": { "length": 9 } }
        """;

    /// <summary>
    /// The "root" track moves the figure by 200 units, two world units, without being a part in the
    /// SVG. The "tail" track names a part that the figure lacks, so playing Raise also shows that
    /// such a track does no harm. The single opacity key makes the hidden spark visible.
    /// </summary>
    private const string OwnMotions = """
        { "Raise": { "length": 1, "impact": 0.5, "parts": {
            "arm": { "rotation": [[0, 0], [1, -90]] }, "root": { "x": [[0, 0], [1, 200]] },
            "spark": { "opacity": [[0, 1]] }, "tail": { "x": [[0, 5]] } } } }
        """;

    /// <summary>
    /// The hand names the arm as its parent although the arm comes later in the SVG, so this also
    /// covers a parent that is declared after its child.
    /// </summary>
    [Fact]
    public void Parts_follow_their_parents_and_the_root_leaves_the_shadow_behind() => Sandbox.Run(() =>
    {
        var stage = StageWithCamera();
        var rig = Stage.Spawn(new RigRenderer(RigArt.Get("figure"))).Rig;
        // At rest the arm and hand lie to the right, and the spark's place at (-0.8, 1.8) is still
        // background.
        Assert.Equal([SKColors.Red, SKColors.Lime, SKColors.Black], [At(0.5f, 1), At(1.2f, 1), At(-0.8f, 1.8f)]);

        // Raise lasts 1 s, so after 1.5 s the figure must be holding its last pose.
        rig.Play("Raise");
        stage.Seconds(1.5);

        // Two units of root movement put the shoulder at (2, 1), the hand at (2, 2.2) and the
        // spark at (-0.8 + 2, 1.8). The shadow remains at the origin.
        Assert.Equal([SKColors.Red, SKColors.Lime, SKColors.White, SKColors.Blue], [At(2, 1.5f), At(2, 2.2f), At(1.2f, 1.8f), At(0, 0)]);
    });

    [Fact]
    public void An_outline_surrounds_the_figure_but_neither_its_shadow_nor_its_joints() => Sandbox.Run(() =>
    {
        StageWithCamera();
        Stage.Spawn(new RigRenderer(RigArt.Get("figure"))).Rig.Outline = Color.White;

        // The arm's upper edge is at 1.1, so the rim has to cover 1.12 and to have ended before
        // 1.2.
        Assert.Equal([SKColors.White, SKColors.Black], [At(0.5f, 1.12f), At(0.5f, 1.2f)]);
        // The shadow ends at 0.15, and a rim round it would colour 0.17. The point 1.07 is just
        // inside the hand, whose left edge is at 1.05, next to the gap after the arm's end at 1,
        // where a rim drawn part by part could show.
        Assert.Equal([SKColors.Black, SKColors.Lime], [At(0, 0.17f), At(1.07f, 1)]);
    });

    [Fact]
    public void An_idle_figure_keeps_moving_and_shows_a_change_of_look_at_once() => Sandbox.Run(() =>
    {
        var stage = StageWithCamera();
        var body = Stage.Spawn(new RigRenderer(RigArt.Get("figure")));
        body.Rig.Play("Idle", loop: true);
        Assert.Equal(SKColors.Lime, At(1.3f, 1));

        // Fourteen frames must carry the loop past its key at 0.2 s. Each one is drawn as well, so
        // that a renderer that reuses earlier drawing has the chance to show a stale pose.
        for (var frame = 0; frame < 14; frame++)
        {
            stage.Frames();
            Renderer.Capture((int)Screen.Width, (int)Screen.Height).Dispose();
        }

        Assert.Equal([SKColors.Black, SKColors.Lime], [At(1.3f, 1), At(0, 2.3f)]);

        // Outline and position change with no stage frame in between, so the next drawing itself
        // has to notice both. The raised hand ends at 2.35, which leaves 2.3 inside it and 2.37 on
        // the new rim.
        body.Rig.Outline = Color.White;
        body.Transform.Position = new Vector2(1, 0);
        Assert.Equal([SKColors.Lime, SKColors.White], [At(1, 2.3f), At(1, 2.37f)]);
    });

    [Fact]
    public void Idle_figures_show_whole_in_their_first_frame_whichever_frames_renew_them() => Sandbox.Run(() =>
    {
        StageWithCamera();
        // A zero budget leaves the drawing no time to make rasters on the spot, and the hands must
        // be there all the same.
        RasterCache.AtOnceBudget = TimeSpan.Zero;
        var bodies = Enumerable.Range(0, 2).Select(_ => Stage.Spawn(new RigRenderer(RigArt.Get("figure")))).ToList();
        bodies[1].Transform.Position = new Vector2(-2, 0);
        bodies.ForEach(body => body.Rig.Play("Idle", loop: true));

        // The second figure stands at -2, so its hand is at -2 + 1.2 = -0.8.
        Assert.Equal([SKColors.Lime, SKColors.Lime], [At(1.2f, 1), At(-0.8f, 1)]);
    });

    /// <summary>
    /// The clip is driven by an Animator instead of Rig.Play, and it takes its length, frame rate
    /// and impact from the figure's own Raise.
    /// </summary>
    [Fact]
    public void Animator_clip_poses_a_mirrored_and_tinted_rig() => Sandbox.Run(() =>
    {
        var stage = StageWithCamera();
        var art = RigArt.Get("figure");
        var body = Stage.Spawn(new RigRenderer(art) { Color = new Color(1, 1, 0) });
        var clip = AnimationClip.Of(body.Rig, art, "Raise", mirrored: true);
        Stage.Spawn(new Animator().SetClip("Attack", clip));

        stage.Seconds(1);

        Assert.Equal((1, 30, 0.5f), (clip.Length, clip.FrameRate, clip.Impact));
        // Mirroring turns the root's movement to -2 and the spark's place from 1.2 to -1.2.
        // Multiplying by yellow leaves the green hand as it is but turns the white spark yellow,
        // which proves the tint.
        Assert.Equal([SKColors.Lime, SKColors.Yellow], [At(-2, 2.2f), At(-1.2f, 1.8f)]);
    });

    /// <summary>
    /// Raise ends once within its 3 s, and one second of the half-second Idle gives two passes. The
    /// 3 s spent frozen would add six more if time still ran.
    /// </summary>
    [Fact]
    public void Completion_comes_once_for_a_single_play_at_every_pass_of_a_loop_and_never_while_frozen() => Sandbox.Run(() =>
    {
        var stage = StageWithCamera();
        var rig = Stage.Spawn(new RigRenderer(RigArt.Get("figure"))).Rig;
        var completed = new List<string>();
        rig.Completed += completed.Add;

        rig.Play("Raise");
        stage.Seconds(3);
        rig.Play("Idle", loop: true);
        stage.Seconds(1);
        rig.Frozen = true;
        stage.Seconds(3);

        Assert.Equal(["Raise", "Idle", "Idle"], completed);
    });

    [Fact]
    public void Among_controls_the_view_box_is_fitted_into_the_rectangle() => Sandbox.Run(() =>
    {
        var stage = StageWithCamera();
        var holder = new SceneObject().With(new RigGraphic(RigArt.Get("figure")));
        // A square view box of 200 units fits a 300 by 100 rectangle at half scale, as a centred
        // square of 100.
        holder.Transform.Size = new Vector2(300, 100);
        stage.Show(holder);

        // At half scale the point (25, 0) is 50 units along the arm, whose height is the middle of
        // the view box. The shadow's centre lies on the lower edge, at -50.
        Assert.Equal(SKColors.Red, Stage.ColorAt(holder.Transform.ToWorld(new Vector2(25, 0))));
        Assert.Equal(SKColors.Blue, Stage.ColorAt(holder.Transform.ToWorld(new Vector2(0, -50))));
    });

    [Fact]
    public void Looping_figures_that_look_alike_share_one_picture_for_each_frame_pass_after_pass() => Sandbox.Run(() =>
    {
        var stage = StageWithCamera();
        // Making poses ahead would raise the Made counter by pictures that no frame has shown yet,
        // and the exact counts below would not hold.
        HeldPose.MakesAhead = false;
        var bodies = Enumerable.Range(0, 2).Select(_ => Stage.Spawn(new RigRenderer(RigArt.Get("figure")))).ToList();
        bodies[1].Transform.Position = new Vector2(-2, 0);
        bodies.ForEach(body => body.Rig.Play("Idle", loop: true));

        // Out of sight, a figure of another look is given no pictures.
        var away = Stage.Spawn(new RigRenderer(RigArt.Get("figure")) { Rig = { Mirrored = true } });
        // A hundred units to the side is out of the camera's sight. The mirrored look differs from
        // that of the other two, so a picture made for it would show in the counts.
        away.Transform.Position = new Vector2(100, 0);
        away.Rig.Play("Idle", loop: true);
        Draw();
        Draw();
        // Two visible figures of one look, drawn twice, have cost a single picture.
        Assert.Equal((1, 1), (FigurePictures.Made, FigurePictures.Count));

        // Within the first pass; the next begins at the first frame again.
        var (looks, made) = (new List<RigLook>(), new List<int>());
        // Look and counter are noted after each drawing, so entry i of both lists belongs to the
        // same frame and the lists can be compared by index.
        for (var frame = 0; frame < 24; frame++)
        {
            stage.Frames();
            Draw();
            (looks, made) = ([.. looks, bodies[0].Figure], [.. made, FigurePictures.Made]);
        }

        // A new look, and only a new one, brings a new picture, which the other figure then copies too.
        var changes = Enumerable.Range(1, looks.Count - 1).Where(i => looks[i] != looks[i - 1]).ToList();
        // The counter may rise in exactly those frames in which the look changes.
        Assert.Equal(changes, Enumerable.Range(1, made.Count - 1).Where(i => made[i] != made[i - 1]));
        Assert.All(changes, i => Assert.Equal(made[i - 1] + 1, made[i]));
        Assert.Equal(bodies[0].Figure, bodies[1].Figure);
        // Equal numbers mean that no picture has been dropped, which the next pass relies on to
        // make none.
        Assert.Equal(FigurePictures.Count, FigurePictures.Made);
        // The look must change less often than the 24 frames do: poses are held for several
        // frames, so there are clearly fewer pictures than frames.
        Assert.InRange(FigurePictures.Count, 8, 15);

        // The next 25 frames run on into the following pass, where each pose shown must already
        // have its picture.
        var pictures = FigurePictures.Made;
        for (var frame = 0; frame < 25; frame++)
        {
            stage.Frames();
            Draw();
        }

        Assert.Equal(pictures, FigurePictures.Made);
        Assert.Equal([SKColors.Black, SKColors.Lime, SKColors.Lime], [At(1.3f, 1), At(0, 2.3f), At(-2, 2.3f)]);
    });

    /// <summary>
    /// Position must not be part of what makes a picture reusable, or a walking figure would need a
    /// new one in each frame.
    /// </summary>
    [Fact]
    public void A_figure_that_walks_is_drawn_from_the_pictures_of_its_loop_pass_after_pass() => Sandbox.Run(() =>
    {
        var stage = StageWithCamera();
        HeldPose.MakesAhead = false;
        var body = Stage.Spawn(new RigRenderer(RigArt.Get("figure")));
        body.Rig.Play("Idle", loop: true);
        Draw();
        var passes = new List<int>();
        for (var pass = 0; pass < 2; pass++)
        {
            for (var frame = 0; frame < 30; frame++)
            {
                // The step of 0.013 is small and uneven, so the figure keeps landing on other
                // fractions of a pixel.
                body.Transform.Position += new Vector2(0.013f, 0);
                stage.Frames();
                Draw();
            }

            passes.Add(FigurePictures.Made);
        }

        Assert.InRange(passes[0], 8, 15);
        // The counter is cumulative, so equal values mean that the second pass made nothing.
        Assert.Equal(passes[0], passes[1]);
        Assert.Equal(SKColors.Lime, At(body.Transform.Position.X, 2.3f));
    });

    [Fact]
    public void Pictures_stay_within_the_budget_and_go_with_the_last_figure_that_shows_them() => Sandbox.Run(() =>
    {
        var stage = StageWithCamera();
        HeldPose.MakesAhead = false;
        var bodies = Enumerable.Range(0, 2).Select(_ => Stage.Spawn(new RigRenderer(RigArt.Get("figure")))).ToList();
        bodies.ForEach(body => body.Rig.Play("Idle", loop: true));
        Draw();
        Draw();
        // One picture is kept at this point, as both figures look alike. Two and a half times its
        // size leaves room for two such pictures but not for three.
        FigurePictures.BudgetBytes = FigurePictures.Bytes * 5 / 2;

        for (var frame = 0; frame < 25; frame++)
        {
            stage.Frames();
            // This point lies 0.05 right of and above the shoulder, which the arm covers at each
            // angle between lying and upright. It must be red in every frame, even in those where
            // a picture has just been dropped.
            Assert.Equal(SKColors.Red, At(0.05f, 1.05f));
            Assert.InRange(FigurePictures.Bytes, 1, FigurePictures.BudgetBytes);
        }

        Assert.Equal(2, FigurePictures.Count);
        // More than eight made with only two kept shows that older pictures gave way to newer
        // ones.
        Assert.True(FigurePictures.Made > 8);

        // The remaining figure still shows the same look, so the pictures must outlive the first
        // one's destruction.
        bodies[0].SceneObject.Destroy();
        stage.Frames();
        Draw();
        Assert.Equal(2, FigurePictures.Count);

        bodies[1].SceneObject.Destroy();
        stage.Frames();
        // No drawing comes between the last destruction and this check: advancing the stage has to
        // release the pictures by itself.
        Assert.Equal((0, 0L), (FigurePictures.Count, FigurePictures.Bytes));
    });

    [Fact]
    public void Past_the_budget_only_as_many_of_the_figures_out_of_view_go_as_make_room() => Sandbox.Run(() =>
    {
        var stage = StageWithCamera();
        HeldPose.MakesAhead = false;
        var (first, second) = (Stage.Spawn(new RigRenderer(RigArt.Get("figure"))), Stage.Spawn(new RigRenderer(RigArt.Get("figure"))));
        // Mirroring gives the second figure a look, and so a picture, of its own.
        second.Rig.Mirrored = true;
        Draw();
        Draw();
        stage.Frames();
        // The figures are switched off one frame apart, which makes the first the one that has
        // gone undrawn longer. That order decides which picture is dropped below.
        first.Enabled = false;
        stage.Frames();
        second.Enabled = false;
        stage.Frames(2);
        // Disabling a figure does not release its picture while the budget has room.
        Assert.Equal(2, FigurePictures.Count);

        // The two kept pictures take four fifths of this budget, about two and a half pictures in
        // all. A third picture fits once one of them is gone, so dropping both would be too much.
        FigurePictures.BudgetBytes = FigurePictures.Bytes * 5 / 4;
        var third = Stage.Spawn(new RigRenderer(RigArt.Get("figure")) { Color = new Color(1, 1, 1, 0.5f) });
        stage.Frames();
        Draw();
        Draw();

        // The figure undrawn the longest makes room, and the other is drawn again from its picture.
        Assert.Equal((2, 3), (FigurePictures.Count, FigurePictures.Made));
        (second.Enabled, third.Enabled) = (true, false);
        stage.Frames();
        Draw();
        // Had the second figure's picture been the one dropped, showing it again would have made a
        // fourth.
        Assert.Equal(3, FigurePictures.Made);
    });

    /// <summary>
    /// Colour and outline are changed on a figure whose picture exists already, and Figure, the
    /// look by which pictures are told apart, must change just when the visible result does.
    /// </summary>
    [Fact]
    public void A_held_figure_is_tinted_and_rimmed_as_a_posed_one_and_its_look_follows_both() => Sandbox.Run(() =>
    {
        StageWithCamera();
        var body = Stage.Spawn(new RigRenderer(RigArt.Get("figure")));
        body.Rig.Play("Idle", loop: true);
        Draw();
        var white = body.Figure;

        body.Color = new Color(0.5f, 1, 0.5f);
        Draw();
        // Half of 255 rounds to 128 for the red arm. The hand stays at full green, because the
        // tint's green is 1.
        Assert.Equal(new SKColor(128, 0, 0), At(0.05f, 1.05f));
        Assert.Equal(new SKColor(0, 255, 0), At(1.2f, 1));
        Assert.NotEqual(white, body.Figure);

        // A rim only shows untinted, so it changes the look only then.
        var tinted = body.Figure;
        body.Rig.Outline = Color.White;
        Assert.Equal(tinted, body.Figure);
        body.Color = Color.White;
        Draw();
        // White again, but now rimmed: the look must differ from the first one, or the old picture
        // without a rim would be reused.
        Assert.NotEqual(white, body.Figure);
        Assert.Equal([SKColors.White, SKColors.Red], [At(0.5f, 1.12f), At(0.5f, 1)]);
    });

    /// <summary>
    /// The columns are the figures, the FigureMakers.Count and the pictures expected. With 3
    /// figures and 4 makers the spare one makes a coming pose, hence 4; a lone figure is made where
    /// it is drawn, hence 1 with none counted as side by side.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 4)]
    [InlineData(3, 4, 4)]
    [InlineData(3, 3, 3)]
    [InlineData(1, 4, 1)]
    public void Figures_that_want_pictures_in_one_frame_make_them_side_by_side_as_each_would_alone(int figures, int makers, int made)
    {
        // Both runs must give the same bytes, so the number of threads may change the speed but
        // not one pixel.
        Assert.Equal(Drawn(figures, makers, sideBySide: false), Drawn(figures, makers, sideBySide: true));

        byte[] Drawn(int figures, int makers, bool sideBySide)
        {
            var pixels = new StrongBox<byte[]>();
            Sandbox.Run(() =>
            {
                StageWithCamera();
                HeldPose.MakesAhead = false;
                (HeldPose.MakesSideBySide, FigureMakers.Count) = (sideBySide, makers);

                // Every raster is made where it is first wanted, however long that takes, so that no picture waits for one.
                RasterCache.AtOnceBudget = TimeSpan.FromHours(1);
                // Rimmed, plain, mirrored and faded: each of another look.
                Color[] tints = [Color.White, Color.White, Color.White, new(1, 1, 1, 0.5f)];
                var bodies = tints.Take(figures).Select(tint => Stage.Spawn(new RigRenderer(RigArt.Get("figure")) { Color = tint })).ToList();
                bodies[0].Rig.Outline = Color.White;
                for (var i = 0; i < bodies.Count; i++)
                {
                    bodies[i].Rig.Mirrored = i == 2;
                    // The figures stand at -4, -1.5, 1 and 3.5, so each is drawn at a place of its
                    // own.
                    bodies[i].Transform.Position = new Vector2((i * 2.5f) - 4, 0);
                    bodies[i].Rig.Play("Idle", loop: true);
                }

                // The first drawing makes their pictures, as it would of figures that stand still. Threads that
                // would wait for the others make the pose to come of a figure; a single picture is made where it is drawn.
                Draw();
                using var frame = Renderer.Capture((int)Screen.Width, (int)Screen.Height);
                pixels.Value = PixelsOf(frame);
                // The check follows a second drawing, so it also shows that this one reused the
                // pictures instead of making more.
                Assert.Equal((sideBySide ? made : figures, sideBySide && made > 1 ? made : 0), (FigurePictures.Made, HeldPose.MadeSideBySide));
            });
            return pixels.Value!;
        }
    }

    /// <summary>
    /// The same loop is played twice, with and without poses made ahead, in separate sandboxes, and
    /// compared frame by frame.
    /// </summary>
    [Fact]
    public void Poses_of_a_loop_made_ahead_are_drawn_as_those_made_where_drawn_and_past_the_budget_each_is_made_once_a_pass()
    {
        var (ahead, here) = (Played(makesAhead: true), Played(makesAhead: false));
        Assert.All(Enumerable.Range(0, here.Frames.Count), i => Assert.True(here.Frames[i].AsSpan().SequenceEqual(ahead.Frames[i]), $"frame {i}"));
        Assert.True(ahead.MadeAhead > 0);

        // Nothing can be kept: a pose is made once while it is shown, however many frames show it.
        Assert.InRange(here.Made, here.Poses, here.Poses + 1);

        static (List<byte[]> Frames, int MadeAhead, int Made, int Poses) Played(bool makesAhead)
        {
            var (frames, counts) = (new List<byte[]>(), new StrongBox<(int, int, int)>());
            Sandbox.Run(() =>
            {
                var stage = StageWithCamera();
                (HeldPose.MakesAhead, FigurePictures.BudgetBytes) = (makesAhead, 0);
                RasterCache.AtOnceBudget = TimeSpan.FromHours(1);
                var body = Stage.Spawn(new RigRenderer(RigArt.Get("figure")) { Rig = { Outline = Color.White } });
                body.Rig.Play("Idle", loop: true);
                Draw();
                // The picture made by the first drawing is noted here so that it can be taken off
                // the count for the loop.
                var (made, seconds) = (FigurePictures.Made, new List<float>());
                for (var frame = 0; frame < 60; frame++)
                {
                    stage.Frames();
                    using var picture = Renderer.Capture((int)Screen.Width, (int)Screen.Height);
                    frames.Add(DigestOf(picture));
                    seconds.Add(body.Figure.Time);
                }

                var poses = Enumerable.Range(1, seconds.Count - 1).Count(i => seconds[i] != seconds[i - 1]);
                counts.Value = (HeldPose.MadeAhead, FigurePictures.Made - made, poses);
            });
            return (frames, counts.Value.Item1, counts.Value.Item2, counts.Value.Item3);
        }
    }

    [Fact]
    public void A_motion_played_once_is_drawn_from_poses_made_ahead_as_from_those_made_where_drawn_and_ends_on_its_last()
    {
        var (ahead, here) = (Played(makesAhead: true), Played(makesAhead: false));
        // The lengths are compared first because the loop below runs over one list only and would
        // not notice extra frames in the other.
        Assert.Equal(here.Frames.Count, ahead.Frames.Count);
        Assert.All(Enumerable.Range(0, here.Frames.Count), i => Assert.True(here.Frames[i].AsSpan().SequenceEqual(ahead.Frames[i]), $"frame {i}"));
        // Zero would mean that nothing was made ahead, and far more than the 70 frames drawn that
        // poses were made needlessly.
        Assert.InRange(ahead.MadeAhead, 20, 70);
        Assert.Equal(0, here.MadeAhead);

        // Held to its steps, the look changes only when the pose shown does, and the last is the end of the motion.
        Assert.InRange(here.Seconds.Distinct().Count(), 20, 61);
        // The time must be exactly the motion's length, and not the last step before it.
        Assert.Equal(1f, here.Seconds[^1]);

        static (List<byte[]> Frames, List<float> Seconds, int MadeAhead) Played(bool makesAhead)
        {
            var (frames, seconds, made) = (new List<byte[]>(), new List<float>(), new StrongBox<int>());
            Sandbox.Run(() =>
            {
                var stage = StageWithCamera();
                HeldPose.MakesAhead = makesAhead;
                RasterCache.AtOnceBudget = TimeSpan.FromHours(1);
                var body = Stage.Spawn(new RigRenderer(RigArt.Get("figure")) { Rig = { Outline = Color.White } });
                body.Rig.Play("Raise");
                Draw();
                // Raise lasts 1 s, and 70 frames must run past its end so that the final pose is
                // recorded as well.
                for (var frame = 0; frame < 70; frame++)
                {
                    stage.Frames();
                    using var picture = Renderer.Capture((int)Screen.Width, (int)Screen.Height);
                    frames.Add(DigestOf(picture));
                    seconds.Add(body.Figure.Time);
                }

                made.Value = HeldPose.MadeAhead;
                // The same points as for a figure drawn without these checks: a rim and a picture
                // made ahead must not shift a part.
                Assert.Equal([SKColors.Red, SKColors.Lime, SKColors.White, SKColors.Blue], [At(2, 1.5f), At(2, 2.2f), At(1.2f, 1.8f), At(0, 0)]);
            });
            return (frames, seconds, made.Value);
        }
    }

    [Fact]
    public void A_figure_first_drawn_for_a_window_is_drawn_alike_by_the_frame_drawn_whole_after_it() => Sandbox.Run(() =>
    {
        // Every raster is made where it is first wanted, so that the window draws the frame in one pass. Off the pixel grid, a
        // figure posed part by part and one copied from its picture to the nearest whole pixel lie a fraction of a pixel apart.
        var stage = StageWithCamera();
        RasterCache.AtOnceBudget = TimeSpan.FromHours(1);
        var body = Stage.Spawn(new RigRenderer(RigArt.Get("figure")));
        body.Transform.Position = new Vector2(0.3f, 0.3f);
        body.Rig.Play("Idle", loop: true);
        // At 0.1 s the arm is in the middle of its turn, and its slanted edges would give away a
        // small shift.
        stage.Seconds(0.1);
        var (wide, high) = ((int)Screen.Width, (int)Screen.Height);
        using var window = SKSurface.Create(new SKImageInfo(wide, high));
        // The window has to come before Capture, since the test is about a figure whose first
        // drawing is the one for the window.
        Assert.True(Renderer.DrawChanged(window, wide, high));

        using var whole = Renderer.Capture(wide, high);
        using var shown = window.Snapshot();
        Assert.Equal(PixelsOf(whole), PixelsOf(shown));
    });

    [Fact]
    public void A_figure_turned_another_way_in_every_frame_is_drawn_from_its_upright_pictures_turned() => Sandbox.Run(() =>
    {
        var stage = StageWithCamera();
        RasterCache.AtOnceBudget = TimeSpan.FromHours(1);
        var body = Stage.Spawn(new RigRenderer(RigArt.Get("figure")) { Rig = { Outline = Color.White } });
        body.Rig.Play("Idle", loop: true);
        // The arm is upright from 0.2 s on, and freezing it there leaves the turn as the only
        // thing that changes.
        stage.Seconds(0.3);
        body.Rig.Frozen = true;
        Draw();
        Draw();
        Assert.Equal(1, FigurePictures.Made);

        // Shaken, as by a blow, with its arm raised: no picture of its own for each turn, and every part where the turn puts it.
        var made = FigurePictures.Made;
        for (var frame = 0; frame < 40; frame++)
        {
            // Two angles alternate so that no frame can reuse the turned result of the frame
            // before it.
            body.Transform.LocalRotation = frame % 2 == 0 ? 30 : -25;
            stage.Frames();
            Draw();
            Assert.Equal([SKColors.Blue, SKColors.Red, SKColors.Lime], [At(Turned(0, 0.05f)), At(Turned(0, 1.5f)), At(Turned(0, 2.2f))]);
        }

        Assert.Equal(made, FigurePictures.Made);
        // The unchanged Made could also come from posing part by part, so the copies are counted
        // too. There may be more than 40, because sampling colours can draw as well.
        Assert.True(HeldPose.CopiedTurned >= 40, $"{HeldPose.CopiedTurned} turned copies");

        // LocalToWorld is read at each call, so the points follow the rotation set for the current
        // frame.
        Vector2 Turned(float x, float y) => Vector2.Transform(new Vector2(x, y), body.Transform.LocalToWorld);
    });

    [Fact]
    public void A_figure_s_pictures_keep_rows_of_their_own_width_after_a_larger_figure_was_posed_on_the_same_thread() => Sandbox.Run(() =>
    {
        var stage = StageWithCamera();
        HeldPose.MakesAhead = false;
        var large = Stage.Spawn(new RigRenderer(RigArt.Get("figure")));
        // Four times the size makes the thread pose into far wider rows than the small figure
        // needs afterwards.
        large.Transform.LocalScale = new Vector2(4);
        large.Rig.Play("Idle", loop: true);
        for (var frame = 0; frame < 3; frame++)
        {
            stage.Frames();
            Draw();
        }

        large.SceneObject.Destroy();
        stage.Frames();

        var small = Stage.Spawn(new RigRenderer(RigArt.Get("figure")) { Rig = { Mirrored = true } });
        small.Rig.Play("Idle", loop: true);
        for (var frame = 0; frame < 3; frame++)
        {
            stage.Frames();
            Draw();
        }

        var pictures = FigurePictures.Kept.ToList();
        // Assert.All passes on an empty list, so it has to be ruled out first.
        Assert.NotEmpty(pictures);
        Assert.All(pictures, picture =>
        {
            using var pixels = picture.Figure.PeekPixels();
            // Rows must be exactly as long as the picture is wide. A picture that took over the
            // row length of the larger working memory would hold bytes it never shows.
            Assert.Equal(picture.Figure.Width * picture.Figure.Info.BytesPerPixel, pixels.RowBytes);
        });
    });

    [Fact]
    public void A_figure_s_rasters_are_started_before_the_world_is_drawn_so_that_its_first_frame_lacks_none() => Sandbox.Run(() =>
    {
        var stage = StageWithCamera();
        // With no time allowed for making rasters during the drawing, the first frame is complete
        // only if they were started earlier, while the stage advanced.
        RasterCache.AtOnceBudget = TimeSpan.Zero;
        var body = Stage.Spawn(new RigRenderer(RigArt.Get("figure")));
        body.Rig.Play("Idle", loop: true);
        stage.Frames();
        // The counters are read between the stage's frame and the drawing, so the differences
        // belong to the drawing alone.
        var (misses, made) = (RasterCache.Misses, RasterCache.Made);
        Draw();
        Assert.Equal(misses, RasterCache.Misses);
        // No miss alone could mean that nothing was wanted, so rasters must also have been
        // finished meanwhile.
        Assert.True(RasterCache.Made > made);
        Assert.Equal([SKColors.Red, SKColors.Blue], [At(0.5f, 1), At(0, 0)]);
    });

    /// <summary>
    /// True stops the engine explicitly, and false just lets the sandbox's thread run out.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_figure_makers_end_with_the_engine_that_started_them_whether_it_stops_or_its_thread_ends(bool stops)
    {
        var makers = new StrongBox<Thread[]>();
        Sandbox.Run(() =>
        {
            StageWithCamera();
            (HeldPose.MakesAhead, FigureMakers.Count) = (false, 4);
            RasterCache.AtOnceBudget = TimeSpan.FromHours(1);
            for (var i = 0; i < 3; i++)
            {
                var body = Stage.Spawn(new RigRenderer(RigArt.Get("figure")) { Rig = { Mirrored = i == 1 } });
                body.Transform.Position = new Vector2((i * 2.5f) - 4, 0);
                body.Rig.Play("Idle", loop: true);
            }

            Draw();
            Draw();
            Assert.True(HeldPose.MadeSideBySide >= 3);
            // The threads are copied out because they are examined again after the sandbox has
            // ended.
            makers.Value = [.. FigureMakers.Threads];
            Assert.Equal(3, makers.Value.Count(thread => thread.IsAlive));
            if (stops)
            {
                GameLoop.Stop();
                // There is no waiting here, so Stop may return only once the threads have ended.
                Assert.Equal(0, makers.Value.Count(thread => thread.IsAlive));
            }
        });

        // The thread that the engine ran on has ended: its makers end too.
        Assert.All(makers.Value!, thread => Assert.True(thread.Join(Stage.Patience)));
    }

    [Fact]
    public void The_memory_that_a_thread_poses_figures_in_shrinks_once_a_large_figure_has_gone() => Sandbox.Run(() =>
    {
        var stage = StageWithCamera();
        (HeldPose.MakesAhead, HeldPose.MakesSideBySide, FigurePictures.BudgetBytes) = (false, false, 0);
        RasterCache.AtOnceBudget = TimeSpan.FromHours(1);
        var large = Stage.Spawn(new RigRenderer(RigArt.Get("figure")));
        large.Transform.LocalScale = new Vector2(4);
        large.Rig.Play("Idle", loop: true);
        for (var frame = 0; frame < 3; frame++)
        {
            stage.Frames();
            Draw();
        }

        // Read while the large figure is the last one posed, before anything could shrink the
        // memory.
        var largest = PosePainting.ScratchBytesHere;
        large.SceneObject.Destroy();
        var small = Stage.Spawn(new RigRenderer(RigArt.Get("figure")));
        small.Rig.Play("Idle", loop: true);
        var made = FigurePictures.Made;
        for (var frame = 0; frame < 200; frame++)
        {
            stage.Frames();
            Draw();
        }

        // No picture can be kept, so each pose shown is made again.
        Assert.True(FigurePictures.Made - made > 60, $"{FigurePictures.Made - made} poses");
        // A quarter leaves ample slack, since a figure at a quarter of the scale covers a
        // sixteenth of the area. The lower bound shows that the memory is still in use.
        Assert.InRange(PosePainting.ScratchBytesHere, 1, largest / 4);
    });

    /// <summary>
    /// The image is thrown away: the call is made for what drawing does to pictures, rasters and
    /// counters.
    /// </summary>
    private static void Draw() => Renderer.Capture((int)Screen.Width, (int)Screen.Height).Dispose();

    /// <summary>
    /// The bytes are copied out, so they stay valid after the image and the bitmap are disposed.
    /// </summary>
    private static byte[] PixelsOf(SKImage image)
    {
        using var bitmap = SKBitmap.FromImage(image);
        return bitmap.Bytes;
    }

    // What a frame of a long run is kept as: two frames are alike when their digests are, and a run of them needs no gigabytes.
    private static byte[] DigestOf(SKImage image)
    {
        using var bitmap = SKBitmap.FromImage(image);
        return System.Security.Cryptography.SHA256.HashData(bitmap.GetPixelSpan());
    }

    private static SKColor At(float x, float y) => At(new Vector2(x, y));

    /// <summary>
    /// World units go through Camera.Main, so a test has to call StageWithCamera before it can
    /// sample a colour.
    /// </summary>
    private static SKColor At(Vector2 world) => Stage.ColorAt(Camera.Main!.WorldToScreen(world));

    /// <summary>
    /// Content.Root has to be set before the paths are built from it, and the files must exist
    /// before a test calls RigArt.Get.
    /// </summary>
    private static Stage StageWithCamera()
    {
        Content.Root = Folders.Data;
        Directory.CreateDirectory(Content.PathOf("art/motions"));
        File.WriteAllText(Art.PathOf("figure"), Figure);
        File.WriteAllText(Content.PathOf("art/motions/common.json"), CommonMotions);
        File.WriteAllText(Content.PathOf("art/motions/own.json"), OwnMotions);
        var stage = new Stage();
        Stage.Spawn(new Camera());
        return stage;
    }
}
