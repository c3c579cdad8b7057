/*
 * Checks the HUD and pause-menu rules that are plain functions of their input, so no world is
 * needed. The rows sit on or next to each limit, to pin down which side the limit itself belongs
 * to. They cover speed, warning lamps, level targets, player names and web links.
 */
using Hauler.Game.Hud.Gauges;
using Hauler.Game.Hud.Pause;
using Xunit;

namespace Hauler.Game.Tests.Hud;

public class HudRulesTests
{
    /// <summary>
    /// 10 m/s times 3.6 is 36. The sign is dropped, so reversing reads the same, and a speed that
    /// is not a number reads 0.
    /// </summary>
    [Theory]
    [InlineData(10f, 0, 36)]
    [InlineData(10f, 1, 28)]
    [InlineData(-10f, 0, 36)]
    [InlineData(float.NaN, 1, 0)]
    public void Speed_reads_in_the_chosen_unit(float metresPerSecond, int unit, int expected) =>
        Assert.Equal(expected, HudRules.Speed(metresPerSecond, unit));

    /// <summary>
    /// Both limits belong to the lower band: 0.5 is still blue without a lamp, and 0.9 is still
    /// amber.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false, "blue")]
    [InlineData(0.51f, true, "amber")]
    [InlineData(0.9f, true, "amber")]
    [InlineData(0.91f, true, "red")]
    public void Engine_temperature_lamp_and_tint_switch_at_a_half_and_nine_tenths(float percent, bool lamp, string tint)
    {
        var (on, colour) = HudRules.EngineTemperature(percent);
        Assert.Equal(lamp, on);
        Assert.Equal(tint switch { "blue" => HudRules.Blue, "amber" => HudRules.Amber, _ => HudRules.Red }, colour);
    }

    /// <summary>
    /// Here the limit is included, so exactly 0.2 already lights the lamp.
    /// </summary>
    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.21f, false)]
    public void Low_fuel_lamp_lights_at_a_fifth(float fraction, bool lit) => Assert.Equal(lit, HudRules.LowFuel(fraction));

    /// <summary>
    /// The target is the step times level + 1, so level 3 gives 1000 * 4 = 4000. A product too
    /// large for an int is held at int.MaxValue and does not wrap to a negative target.
    /// </summary>
    [Theory]
    [InlineData(3, 4000)]
    [InlineData(1, 2000)]
    [InlineData(int.MaxValue - 1, int.MaxValue)]
    public void The_next_level_target_is_one_step_per_level_above(int level, int target) =>
        Assert.Equal(target, PauseMenu.XPTarget(1000, level));

    /// <summary>
    /// A name keeps at most 12 characters. Each emoji takes two chars in a string, yet 13 of them
    /// are cut to 12, so the count is not of chars and no pair is split. A cut name is still
    /// accepted, with a note; an empty one gives null.
    /// </summary>
    [Theory]
    [InlineData("  Ana  ", "Ana", "")]
    [InlineData("", null, "pause.name_empty")]
    [InlineData("   ", null, "pause.name_empty")]
    [InlineData("Çağrı Şahin", "Çağrı Şahin", "")]
    [InlineData("ABCDEFGHIJKLMNOP", "ABCDEFGHIJKL", "pause.name_cut")]
    [InlineData("😀😀😀😀😀😀😀😀😀😀😀😀😀", "😀😀😀😀😀😀😀😀😀😀😀😀", "pause.name_cut")]
    public void Player_names_are_trimmed_refused_when_empty_and_cut_to_a_plate(string typed, string? name, string note)
    {
        var result = PlayerNameRules.Check(typed);
        Assert.Equal(name, result.Name);
        Assert.Equal(note, result.Note);
    }

    [Theory]
    [InlineData("https://example.org/page", true)]
    [InlineData("http://example.org", true)]
    [InlineData("", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("example.org; rm -rf ~", false)]
    [InlineData("javascript:alert(1)", false)]
    public void Only_web_addresses_are_opened_and_never_through_a_shell(string address, bool opened)
    {
        var info = LinkOpener.StartInfo(address);
        Assert.Equal(opened, info is not null);
        // A refused address yields no start info, so there is nothing more to check.
        if (info is null) return;
        Assert.False(info.UseShellExecute);
        // The address is passed as the last separate argument in its normalised form, where a bare
        // host gains a trailing slash.
        Assert.Equal(new Uri(address).AbsoluteUri, info.ArgumentList[^1]);
    }
}
