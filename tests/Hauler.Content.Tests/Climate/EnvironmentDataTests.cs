/*
 * Checks the day's curves, colours and lamp levels in the environment data. One test replaces a
 * single field of the shipped JSON and expects Parse to refuse it under that field's name; the
 * other loads the data unchanged and samples it.
 */
using System.Text.Json.Nodes;
using Hauler.Content.Climate;
using Hauler.Engine.Json;

namespace Hauler.Content.Tests.Climate;

public class EnvironmentDataTests
{
    /// <summary>
    /// Each value is well-formed JSON, so the refusal comes from the content check and not from the
    /// JSON reader.
    /// </summary>
    [Theory]
    [InlineData("sunIntensity", "[[0.2, 1, 3]]", "[time, value]")]
    [InlineData("ambient", "{ \"dawn\": \"#102030\" }", "#RRGGBB")]
    [InlineData("fog", "{ \"0.5\": \"grey\" }", "#RRGGBB")]
    [InlineData("lowBeams", "[1, 2]", "sky phase")]
    [InlineData("dayLength", "0", "above 0")]
    public void A_broken_day_is_refused_at_load_with_its_field_named(string field, string value, string reason)
    {
        var json = ShippedContent.Json(EnvironmentData.FileName);
        json[field] = JsonNode.Parse(value);
        var e = Assert.Throws<ContentException>(() => EnvironmentData.Parse(json.ToJsonString()));
        Assert.Contains(e.Problems, p => p.Field == field && p.Message.Contains(reason));
    }

    [Fact]
    public void The_shipped_day_is_dark_at_midnight_bright_at_noon_and_its_headlights_are_brightest_at_night()
    {
        var d = EnvironmentData.Load();
        var sun = EnvironmentData.ToCurve(d.SunIntensity);
        Assert.Equal(0f, sun.Evaluate(0f));
        Assert.True(sun.Evaluate(0.5f) >= 1f);
        var sky = EnvironmentData.ToGradient(d.SkyTop);
        // Times run as fractions of a day, 0.5 being noon; the blue channel alone tells dark sky
        // from bright.
        Assert.True(sky.Evaluate(0.95f).B < 0.1f && sky.Evaluate(0.5f).B > 0.6f);
        Assert.True(d.LowBeams[3] > d.LowBeams[1] && d.HighBeams[3] > d.HighBeams[1]);
    }
}
