/*
 * Checks that a password hash can be stored and later verified, and that Verify answers false,
 * without throwing, for stored text in any of the malformed shapes listed.
 */
using Pitchline.Wire;

namespace Pitchline.Server.Tests;

public sealed class PasswordHashTests
{
    [Fact]
    public void A_hash_is_salted_carries_no_trace_of_the_password_and_checks_only_that_password()
    {
        // The same password is hashed twice: the results must differ, yet both must verify.
        string a = PasswordHash.Hash("correct horse"), b = PasswordHash.Hash("correct horse");
        Assert.NotEqual(a, b);
        Assert.DoesNotContain("correct", a);
        Assert.StartsWith("pbkdf2-sha256$" + PasswordHash.Iterations + "$", a);
        Assert.True(PasswordHash.Verify("correct horse", a));
        Assert.True(PasswordHash.Verify("correct horse", b));
        Assert.False(PasswordHash.Verify("correct horsE", a));
        Assert.False(PasswordHash.Verify("", a));
        Assert.True(PasswordHash.Verify("", PasswordHash.Hash("")));
    }

    /// <summary>
    /// The rows include null, a missing fourth part, a count beyond the range of int, text that is
    /// not base64 and a foreign prefix.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("secret")]                                   // a password an older version kept in clear
    [InlineData("pbkdf2-sha256$210000$AAAA")]
    [InlineData("pbkdf2-sha256$99999999999$AAAA$AAAA")]
    [InlineData("pbkdf2-sha256$5$AAAAAAAAAAAAAAAAAAAAAA==$AAAA")]  // a count too small to be ours
    [InlineData("pbkdf2-sha256$210000$not base64!$AAAA")]
    [InlineData("md5$1$AAAA$AAAA")]
    public void A_stored_value_that_is_not_our_hash_matches_nothing(string? stored)
    {
        Assert.False(PasswordHash.Verify("secret", stored));
        // Offering the stored text as its own password would succeed if Verify ever fell back to a
        // plain comparison.
        Assert.False(PasswordHash.Verify(stored ?? "", stored));
    }
}
