/*
 * Starts the game without a window and checks that its backend configuration loads while no
 * backend object comes into being.
 */
using VYSDK;

namespace Zorbly.Tests;

public sealed class BackendConfigTests
{
    [Fact]
    public void TheGameCarriesTheBackendsConfigurationButDoesNotStartIt()
    {
        using var host = new HeadlessHost(new HeadlessOptions { App = ZorblyApp.Create() });
        // Startup gets a few frames to run first, so that the last assertion covers them too.
        host.RunFrames(3);

        var configuration = BackendConfig.Load();
        Assert.Equal(32, configuration.Salt.Length);
        Assert.All([configuration.ServerUrl, configuration.TermsOfServiceUrl, configuration.PrivacyPolicyUrl, BackendConfig.CollectorUrl],
            address => Assert.Equal("example.com", new Uri(address).Host));
        Assert.NotEmpty(BackendConfig.GameKey);
        Assert.False(Vyrrel.Exists);
    }
}
