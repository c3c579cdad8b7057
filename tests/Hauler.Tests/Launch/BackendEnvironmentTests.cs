/*
 * Passes the render profile and fixed frame time to BackendEnvironment.Apply through a dictionary
 * lookup, so the real process environment is neither read nor changed. Usable values must reach
 * the options, unset ones stay silent, and unusable ones leave the defaults and write a message.
 */
using Hauler.Engine.Raylib.Rendering;
using Hauler.Engine.Raylib.Window;

namespace Hauler.Tests.Launch;

public class BackendEnvironmentTests
{
    /// <summary>
    /// "1" must be reported although Enum.TryParse would accept a number, and "0" seconds gives the
    /// same 0 as unset, so only the message tells them apart.
    /// </summary>
    [Theory]
    [InlineData("hardware", null, RenderProfile.Hardware, 0f, false)]
    [InlineData("Software", "0.02", RenderProfile.Software, 0.02f, false)]
    [InlineData(null, null, null, 0f, false)]
    [InlineData("gpu", null, null, 0f, true)]
    [InlineData("1", null, null, 0f, true)]
    [InlineData(null, "0", null, 0f, true)]
    [InlineData(null, "fast", null, 0f, true)]
    public void The_window_switches_are_read_or_reported(string? profile, string? seconds, RenderProfile? expectedProfile,
        float expectedSeconds, bool reported)
    {
        var variables = new Dictionary<string, string?>
        {
            [BackendEnvironment.ProfileVariable] = profile,
            [BackendEnvironment.FrameSecondsVariable] = seconds,
        };
        var errors = new StringWriter();

        var options = BackendEnvironment.Apply(new BackendOptions(), name => variables.GetValueOrDefault(name), errors);

        Assert.Equal((expectedProfile, expectedSeconds), (options.Profile, options.FixedFrameSeconds));
        Assert.Equal(reported, errors.ToString().Length > 0);
    }
}
