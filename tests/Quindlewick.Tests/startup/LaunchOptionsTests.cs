/*
 * Follows launch options from the command line into the services that read them, and checks that
 * they end with their game. The first host applies them through LaunchOptions.Use and is disposed
 * at the end of its block; a second host then starts without them and must show the defaults.
 * Since the services are reached through static accessors, the order of the two hosts is the point
 * of the test.
 */
using Quindlewick.platform;
using Quindlewick.platform.Ads;
using Quindlewick.platform.GameService;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.startup;

public class LaunchOptionsTests
{
    [Fact]
    public void The_command_line_reaches_every_reader_of_its_own_game_and_no_other()
    {
        string[] args = ["--ads", "none", "--game-service", "offline", "--language", "Korean", "--country", "fr", "--turn-limit"];
        Assert.True(CommandLine.TryParse(args, out var options, out string error), error);

        using (var game = new TestHost())
        {
            LaunchOptions.Use(game.Host.Context, options);
            // IsType demands this exact type and returns the service cast to it, so Disabled can
            // be read directly.
            Assert.True(Assert.IsType<DesktopAdService>(AdServices.Current).Disabled);
            Assert.True(GameServiceOptions.Instance.IsOffline);
            Assert.Equal("Korean", DeviceInfo.Instance.SystemLanguage);
            Assert.Equal("Korean", CLocalizationManager.Instance.RunLanguage);
            Assert.Equal("FR", DeviceInfo.Instance.CountryCode);
            Assert.True(CTypeDef.Instance.m_bTestTurnLimitMode);
        }

        // A later game in the same process, started without a command line (as tests and the simulator
        // start theirs), keeps every default: nothing of the first one stayed behind process-wide.
        using var plain = new TestHost();
        Assert.False(Assert.IsType<DesktopAdService>(AdServices.Current).Disabled);
        Assert.False(GameServiceOptions.Instance.IsOffline);
        // Here the override itself is read, since the effective language above need not be null
        // without one.
        Assert.Null(DeviceInfo.Instance.SystemLanguageOverride);
        Assert.Null(CLocalizationManager.Instance.RunLanguage);
        Assert.Null(DeviceInfo.Instance.CountryCodeOverride);
        Assert.False(CTypeDef.Instance.m_bTestTurnLimitMode);
    }
}
