namespace Varnel.Game.Tests.App.Info;

public class InfoTests
{
    [Fact]
    public void An_identifier_keeps_its_text_but_is_compared_by_category_and_name()
    {
        Assert.True(ID.TryParse("Hero..Guard.gold.3", out var parsed));

        Assert.True(parsed.HasArgs(out var args));
        Assert.Equal(["gold", "3"], args);
        Assert.Equal("Hero..Guard.gold.3", parsed.ToString());
        Assert.Contains(new ID("hero", "GUARD"), new HashSet<ID> { parsed });
        Assert.True(parsed.Equals((object)"hero..guard.gold.3"));
        Assert.False(parsed.Equals((object)"Hero.Guard"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("  ")]
    [InlineData(".hero.")]
    public void Fewer_than_two_parts_are_no_identifier(string? text) => Assert.False(ID.TryParse(text, out _));

    [Fact]
    public void Filters_sum_the_values_of_matching_keys()
    {
        Dictionary<string, long> loot = new() { ["Gold"] = 5, ["old boot"] = 1, ["gem"] = long.MaxValue };

        Assert.Equal(6, new SubstringFilter("OLD").SumFiltered(loot));
        Assert.Equal(1, new RegexPatternFilter("^old").SumFiltered(loot));
        Assert.Equal(0, new EqualityFilter<string>("gold", StringComparer.Ordinal).SumFiltered(loot));
        Assert.Throws<OverflowException>(() => new SubstringFilter("").SumFiltered(loot));
    }

    [Fact]
    public void An_inverse_property_reads_and_writes_the_negation()
    {
        var muted = true;
        var audible = new DelegateProperty<bool>(() => muted, value => muted = value).Inverse();
        Assert.False(audible.Value);

        audible.Value = true;

        Assert.False(muted);
    }
}
