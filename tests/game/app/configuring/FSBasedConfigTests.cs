namespace Varnel.Game.Tests.App.Configuring;

public sealed class FSBasedConfigTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory();

    public void Dispose() => _folder.Delete(recursive: true);

    [Theory]
    [InlineData(" one \ntwo\n", "one", "one \ntwo")]
    [InlineData("\ntwo", "", "two")]
    [InlineData("", null, "")]
    public void A_value_is_the_trimmed_first_line_or_the_whole_file(string file, string? firstLine, string whole)
    {
        File.WriteAllText(Path.Join(_folder.FullName, "key"), file);

        Assert.Equal(firstLine, new FSBasedConfig(_folder.FullName).ReadString("key"));
        Assert.Equal(whole, new FSBasedConfig(_folder.FullName) { AllowMultiline = true }.ReadString("key"));
    }

    [Fact]
    public void A_folder_is_a_branch_and_no_value()
    {
        File.WriteAllText(Path.Join(_folder.CreateSubdirectory("server").FullName, "host"), "first\nsecond");
        var config = new FSBasedConfig(_folder.FullName) { AllowMultiline = true };

        Assert.Null(config.ReadString("server"));
        Assert.False(config.TryGetBranch("absent", out _));
        Assert.True(config.TryGetBranch("server", out var branch));
        Assert.Equal("first", branch.ReadString("host"));
    }
}
