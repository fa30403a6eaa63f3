namespace Varnel.Engine.Tests.Drawing;

/// <summary>
/// What a graphic or a world renderer draws by reports its change through its stamp, which is all that the engine's caches key
/// on. Every public setter of every such kind is swept, so that a property added later is held to it without being named here.
/// </summary>
public class StampTests
{
    /// <summary>Every kind of graphic and world renderer that a game can make, by name: a test's types are its sandbox's own.</summary>
    public static TheoryData<string> Kinds => [.. DrawnKinds.In(typeof(Graphic).Assembly).Select(type => type.FullName!)];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_public_setter_of_a_drawn_kind_stamps_its_change(string name) => Sandbox.Run(() =>
        Assert.Empty(DrawnKinds.Unstamped(typeof(Graphic).Assembly.GetType(name)!)));

    [Fact]
    public void A_subclass_keeps_only_what_it_declares_itself() => Sandbox.Run(() =>
    {
        Assert.Equal(Keeping.Kept, new Image().Keeping);
        Assert.Equal(Keeping.Never, new PlainImage().Keeping);
        Assert.Equal(Keeping.Kept, new DeclaredImage().Keeping);
        Assert.Equal(Keeping.Kept, new SpriteRenderer().Keeping);
        Assert.Equal(Keeping.Never, new PlainSprite().Keeping);
    });

    /// <summary>An image that says nothing of how far its stamp tells.</summary>
    private sealed class PlainImage : Image;

    /// <summary>An image that says again that its stamp tells all of its look.</summary>
    private sealed class DeclaredImage : Image
    {
        internal override Keeping DeclaredKeeping => Keeping.Kept;
    }

    /// <summary>A sprite that says nothing of how far its stamp tells.</summary>
    private sealed class PlainSprite : SpriteRenderer;
}
