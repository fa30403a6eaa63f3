namespace Varnel.Game.Tests.App.Extensions;

public class ExtensionTests
{
    private enum Rank
    {
        [System.ComponentModel.Description("Глава")]
        Leader,
        Nameless,
    }

    [Theory]
    [InlineData("ход", new byte[] { 1, 21, 101 })]
    [InlineData("хода", new byte[] { 2, 4, 22, 104 })]
    [InlineData("ходов", new byte[] { 0, 5, 10, 11, 14, 20, 111, 114, 212 })]
    public void Turns_take_their_Russian_plural(string form, byte[] counts) =>
        Assert.All(counts, count => Assert.Equal((form, "раунд"), (count.GetCaseByQty("ход"), count.GetCaseByQty("раунд"))));

    [Fact]
    public void A_description_comes_from_the_members_annotation()
    {
        Assert.Equal("Глава", Rank.Leader.GetDescription());
        Assert.Throws<ArgumentException>(() => Rank.Nameless.GetDescription());
        Assert.Throws<ArgumentException>(() => ((Rank)9).GetDescription());
    }

    [Fact]
    public void A_handle_removes_its_value_once()
    {
        List<string> names = ["twin"];
        var handle = names.DisposableAdd("twin");

        handle.Dispose();
        handle.Dispose();

        Assert.Single(names);
    }

    [Fact]
    public void Random_choices_cover_the_source_and_refuse_an_empty_one() => Sandbox.Run(() =>
    {
        _ = new Stage();
        var numbers = Enumerable.Range(0, 10).ToList();

        var shuffled = numbers.GetShuffledList();

        Assert.NotEqual(numbers, shuffled);
        Assert.Equal(numbers, shuffled.Order());
        Assert.Equal([2, 3], Enumerable.Range(0, 20).Select(_ => numbers.GetRandomElement(2, 4)).Distinct().Order().ToList());
        Assert.Equal(Rank.Nameless, EnumExtension.RandomFromWithExclude(Rank.Leader));
        Assert.Throws<IndexOutOfRangeException>(() => Array.Empty<int>().GetRandomElement());
        Assert.Throws<KeyNotFoundException>(() => numbers.GetRandomElement(10, 12));
    });

    [Fact]
    public void A_throttled_button_drops_clicks_for_half_a_second_after_one_passed() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        var button = Stage.Spawn(new Button());
        var passed = 0;
        button.OnThrottledClickAsObservable().Subscribe(_ => passed++);

        var counts = Enumerable.Range(0, 3).Select(_ =>
        {
            button.Press();
            stage.Seconds(0.3);
            return passed;
        });

        Assert.Equal([1, 1, 2], counts.ToList());
    });
}
