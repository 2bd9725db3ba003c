using OkeyServer.Accounts;
using OkeyServer.Hosting;
using Microsoft.Extensions.Time.Testing;

namespace Server.Tests.Accounts;

public class SignInTokenVectorTests
{
    // The example of the server's documentation, which the sign-in sheet is built against.
    const string Example =
        "eyJwcnYiOiJnb29nbGUiLCJzdWIiOiI0MiIsIm5hbWUiOiJEZW5peiIsImVtYWlsIjoiIiwiaWF0IjoxNzUwMDAwMDAwfQ.R7-Z0Jscfk98QOlB0mwrQjWTumHsvhK1eMtzZoDBUuE";

    static SignInTokenVerifier Verifier(string? key) => new(
        new ServerOptions("http://127.0.0.1:0", "unused") { SignInKey = key },
        TestTime.At(DateTimeOffset.FromUnixTimeSeconds(1_750_000_000)));

    [Fact]
    public void The_documented_example_verifies_to_its_identity()
    {
        Assert.Equal(new ProviderIdentity("google", "42", "Deniz", ""), Verifier("k").Verify("google", Example));
    }

    [Theory]
    [InlineData("K", "google")]
    [InlineData("k ", "google")]
    [InlineData(null, "google")]
    [InlineData("k", "apple")]
    public void The_example_fails_with_another_key_or_provider(string? key, string provider)
    {
        Assert.Null(Verifier(key).Verify(provider, Example));
    }
}
