/*
 * Checks how RenderQualitySetting stores a quality in a SettingsStore and reads it back. One test
 * goes through a file in a temporary folder, the other through a store in memory.
 */
using Hauler.Engine.Rendering;
using Hauler.Engine.Storage;

namespace Hauler.Engine.Tests.Storage;

public sealed class RenderQualitySettingTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("hauler-quality-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData(RenderQuality.Low)]
    [InlineData(RenderQuality.High)]
    [InlineData(RenderQuality.Auto)]
    public void A_chosen_quality_is_kept_across_a_restart(RenderQuality quality)
    {
        var path = Path.Combine(_dir, "settings.json");
        var store = new SettingsStore(path);
        RenderQualitySetting.Write(store, quality);
        store.Flush();

        // A second store on the same path has only the flushed file to read from, which stands in
        // for a restart.
        Assert.Equal(quality, RenderQualitySetting.Read(new SettingsStore(path)));
    }

    /// <summary>
    /// Case and surrounding spaces are ignored. A number such as "2" must not pass as an enum
    /// value, though Enum.Parse would accept it.
    /// </summary>
    [Theory]
    [InlineData("medium", RenderQuality.Medium)]
    [InlineData(" HIGH ", RenderQuality.High)]
    [InlineData("ultra", RenderQuality.Auto)]
    [InlineData("2", RenderQuality.Auto)]
    [InlineData("", RenderQuality.Auto)]
    public void An_unknown_stored_value_leaves_the_quality_automatic(string stored, RenderQuality quality)
    {
        var store = SettingsStore.InMemory();
        store.SetString(RenderQualitySetting.Key, stored);
        Assert.Equal(quality, RenderQualitySetting.Read(store));
    }
}
