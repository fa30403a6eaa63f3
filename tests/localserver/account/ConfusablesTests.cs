using Varnel.LocalServer.Players;

namespace Varnel.LocalServer.Tests.Account;

public sealed class ConfusablesTests
{
    // A library that is not there, and one that is there but has no checker of look-alike characters.
    [Theory]
    [InlineData("libvarnel-absent.so")]
    [InlineData("e_sqlite3")]
    public void Without_a_library_that_tells_look_alikes_names_cannot_be_compared_and_it_says_so(string library)
    {
        var error = Assert.Throws<DllNotFoundException>(() => Confusables.Open([library]));

        Assert.Contains("ICU", error.Message);
        Assert.Contains(library, error.Message);
    }
}
