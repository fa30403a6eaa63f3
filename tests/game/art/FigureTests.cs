/*
 * Checks the pictures and the motion clips of heroes and trophies. Still views are compared across
 * all figures by shape and by Probe, which gives equal text for equal pictures and null for blank
 * ones. Clips are checked for looping, length and moment of impact, then filmed at three moments
 * to see that something moves. Both tests that draw also save a sheet of the results. Figures that
 * share a rig are checked once.
 */
using static Varnel.Game.Tests.Artwork.ContactSheet;

namespace Varnel.Game.Tests.Artwork;

/// <summary>Draws the heroes and trophies through the engine and saves them as artifacts/screens/figures-*.png.</summary>
public class FigureTests
{
    private const int Oracle = 24;
    private const int Inquisitor = 25;
    private const int Doctor = 34;
    /// <summary>
    /// In seconds; holds for clips that do not loop.
    /// </summary>
    private const float LongestAction = 0.8f;
    private const float LongestTakeOff = 0.5f;
    private const int FewestFrames = 3;

    private static readonly string[] Sides = ["front", "back"];

    private static IEnumerable<BattleEntityArt> Heroes => UnitTypesAssets.Instance.Types;

    /// <summary>
    /// Several entries may use one rig, and their equal pictures would otherwise fail as copies.
    /// </summary>
    private static IEnumerable<BattleEntityArt> Figures => Heroes.Concat(TrophiesAssets.Instance.Types).DistinctBy(figure => figure.Rig);

    /// <summary>
    /// Width and height matter only as a ratio, so 8 to 9 fits any picture of that shape, whatever
    /// its size.
    /// </summary>
    [Theory]
    [InlineData("front", 270, 290)]
    [InlineData("back", 270, 290)]
    [InlineData("front#card", 94, 130)]
    [InlineData("front#bust", 1, 1)]
    [InlineData("front#avatar", 1, 1)]
    [InlineData("front#battle", 8, 9)]
    [InlineData("front#opponent", 8, 9)]
    public void Every_figure_has_a_picture_of_its_own_in_the_right_shape(string view, float width, float height) => Sandbox.Run(() =>
    {
        var stage = new Stage();
        var pictures = Figures.Select(figure => Art.Get($"{figure.Rig}/{view}")).ToList();

        // The names are kept as values, so a failure tells which figures look alike.
        var probes = pictures.ToLookup(Probe, picture => picture.Name);
        Assert.Empty(probes[null]);
        Assert.All(probes, alike => Assert.Single(alike));
        Assert.All(pictures, picture =>
        {
            // The doctor's card is wider than the others, 134.5 to 130 instead of 94 to 130.
            var expectedWidth = picture.Name == $"heroes/{Doctor}/front#card" ? 134.5f : width;
            Assert.Equal(expectedWidth / height, picture.Size.X / picture.Size.Y, tolerance: 0.005f);
        });

        stage.Show(Sheet(columns: 7, [.. pictures.Select(picture => new Image { Sprite = picture, KeepAspect = true })]));
        stage.Picture($"figures-{view.Replace('#', '-')}", 1920, 1080);
    });

    /// <summary>
    /// The ids at the end limit a clip to the figures that must have it; without ids the clip is
    /// required of every figure, front and back.
    /// </summary>
    [Theory]
    [InlineData("Idle", true)]
    [InlineData("Movement", true)]
    [InlineData("Attack", false)]
    [InlineData("CastSpell", false)]
    [InlineData("ReceiveAttack", false)]
    [InlineData("PassiveSkill", false, Oracle, Inquisitor)]
    [InlineData("Idle2", true, Doctor)]
    [InlineData("Attack2", false, Doctor)]
    [InlineData("StartMovement", false, Doctor)]
    [InlineData("EndMovement", false, Doctor)]
    public void A_clip_moves_its_figures_and_keeps_to_its_time(string name, bool loops, params int[] onlyFor) => Sandbox.Run(() =>
    {
        var stage = new Stage();
        var figures = Figures.Where(figure => onlyFor is [] || onlyFor.Contains(figure.Id));
        var poses = new List<Graphic>();
        foreach (var art in figures.SelectMany(figure => Sides.Select(side => RigArt.Get($"{figure.Rig}/{side}"))))
        {
            var clip = art.MotionNamed(name);
            Assert.Equal(loops, clip.Loop);
            AssertTiming(clip);

            // The frames lie before, at and after the impact, or around the middle if the clip has
            // none. A clip of 0.8 s with its impact at 0.4 is taken at 0.2, 0.4 and 0.6, in rising
            // order as Film needs.
            var moment = clip.Impact ?? clip.Length / 2;
            var frames = Film(stage, art, name, [moment / 2, moment, (moment + clip.Length) / 2]);
            Assert.True(frames.DistinctBy(Probe).Count() > 1, $"'{name}' of {art.Name} shows nothing that moves.");
            poses.AddRange(frames.Select(frame => new Image { Sprite = frame, Cover = true }));
        }

        // Each clip gives 3 frames, so 12 columns hold front and back of two figures, and 3
        // columns hold one clip per row.
        stage.Show(Sheet(columns: onlyFor is [] ? 12 : 3, poses));
        stage.Picture($"figures-clip-{name.ToLowerInvariant()}", 1920, 1080);
    });

    [Fact]
    public void The_doctor_lands_as_long_as_he_takes_off() => Sandbox.Run(() =>
    {
        // The body is lifted and lowered at one speed, so unequal clips would leave it hanging or sunk.
        var rigs = Sides.Select(side => RigArt.Get($"heroes/{Doctor}/{side}"));
        var lengths = rigs.SelectMany(art => new[] { art.MotionNamed("StartMovement").Length, art.MotionNamed("EndMovement").Length });

        // Four lengths, two clips on two sides, must reduce to a single distinct value, so front
        // and back have to agree as well.
        Assert.InRange(Assert.Single(lengths.Distinct()), 0, LongestTakeOff);
    });

    /// <summary>
    /// At 10 frames a second a clip must last at least 0.3 s. Loops may be as long as they like,
    /// others end within LongestAction. The four named actions must have an impact that keeps one
    /// frame away from both ends, so at 0.8 s it lies between 0.1 and 0.7.
    /// </summary>
    private static void AssertTiming(Motion clip)
    {
        var frame = 1 / clip.FrameRate;
        Assert.InRange(clip.Length, FewestFrames * frame, clip.Loop ? float.MaxValue : LongestAction);
        if (clip.Name is "Attack" or "Attack2" or "CastSpell" or "PassiveSkill")
        {
            // The first frame belongs to the battle cry.
            Assert.InRange(Assert.NotNull(clip.Impact), frame, clip.Length - frame);
        }
    }
}
