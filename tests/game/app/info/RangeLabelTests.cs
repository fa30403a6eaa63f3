using Range = InfoProviding.FormatHelpers.Range;

namespace Varnel.Game.Tests.App.Info;

public class RangeLabelTests
{
    [Theory]
    [InlineData(0.9f, "0s")]
    [InlineData(59.9f, "59s")]
    [InlineData(3600, "60m")]
    [InlineData(90, "1m30s")]
    [InlineData(-90, "-1m-30s")]
    public void Seconds_are_written_in_minutes_and_seconds(float seconds, string text) =>
        Assert.Equal(text, Range.GetStringedTime(seconds));

    [Theory]
    [InlineData(-5, "0-300", "0", "0s-5s")]
    [InlineData(5, "0-300", "1-5", "0s-5s")]
    [InlineData(61, "0-300", "51-99", "1m-2m")]
    [InlineData(301, "301-400", "100+", "4m-6m")]
    [InlineData(50000, "30001-50000", "100+", "15m+")]
    [InlineData(50001, "50001+", "100+", "15m+")]
    public void A_number_is_labelled_with_its_band(int value, string score, string streak, string lifetime) =>
        Assert.Equal(
            (score, streak, lifetime),
            (Range.GetScoreRange(value), Range.GetMaxStreakRange(value), Range.GetLifetimeRange_DefaultSelection(value)));

    [Theory]
    [InlineData(3, "9s")]
    [InlineData(float.NaN, "9s")]
    [InlineData(11, "10s+")]
    public void A_single_boundary_is_a_band_of_its_own(float value, string label) =>
        Assert.Equal(label, Range.GetRange(value, NumberFormatType.ModifyHighBound, Range.GenerateTimeRanges(10)));
}
