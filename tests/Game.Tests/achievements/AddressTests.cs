namespace Zubo.Game.Tests.achievements;

public class AddressTests
{
    [Theory]
    [InlineData("a@ex.com", true)]                      // a single-letter local part
    [InlineData("player_one@my-site.org", true)]        // "_" in the local part, "-" inside a label
    [InlineData("aбвгb@example.com", true)]             // Cyrillic word characters in the middle
    [InlineData("бa@example.com", false)]               // ... but not at the start
    [InlineData("a.b@sub.example.co", true)]
    [InlineData("ab.@example.com", false)]              // the local part ends with "."
    [InlineData("a@x.com", false)]                      // a one-letter label
    [InlineData("a@ex.c", false)]                       // a final label of 1 letter
    [InlineData("a@ex.cc", true)]                       // 2
    [InlineData("a@ex.abcdefghi", true)]                // 9
    [InlineData("a@ex.abcdefghij", false)]              // 10
    [InlineData("  a@ex.com  ", true)]                  // spaces around
    [InlineData("a @ex.com", false)]                    // a space inside
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData("a@ex.com\nb@ex.com", false)]
    public void An_address_is_checked_by_its_shape(string address, bool valid)
    {
        Assert.Equal(valid, MailHelper.IsEmail(address));
    }

    [Fact]
    public void A_long_address_that_almost_fits_is_answered_at_once()
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        Assert.False(MailHelper.IsEmail(new string('a', 5000) + "!@ex.com"));
        Assert.True(clock.Elapsed.TotalSeconds < 2, "the address check backtracks");
    }
}
