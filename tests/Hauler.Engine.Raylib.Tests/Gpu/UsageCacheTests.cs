/*
 * Follows two sources through the cache's life, with callbacks that write to a log, so the final
 * comparison proves both which callbacks ran and in what order.
 */
using Hauler.Engine.Raylib.Gpu;

namespace Hauler.Engine.Raylib.Tests.Gpu;

public class UsageCacheTests
{
    private sealed class Source(string name)
    {
        public string Name { get; } = name;
        public int Version { get; set; }
    }

    [Fact]
    public void A_copy_is_made_once_refreshed_when_the_version_moves_and_let_go_when_unused()
    {
        var log = new List<string>();
        var cache = new UsageCache<Source, string>(
            s => { log.Add("make " + s.Name); return s.Name + s.Version; },
            (s, old) => { log.Add("refresh " + old); return s.Name + s.Version; },
            s => s.Version,
            gpu => log.Add("release " + gpu),
            evictPhase: 0);
        var ground = new Source("ground");
        var skin = new Source("skin");

        Assert.Equal("ground0", cache.Get(ground, 1));
        Assert.Equal("ground0", cache.Get(ground, 2));
        // The copy is made as skin3; moving to version 4 makes the next Get refresh it, handing
        // over the old copy.
        skin.Version = 3;
        cache.Get(skin, 2);
        skin.Version = 4;
        Assert.Equal("skin4", cache.Get(skin, 300));

        // Ground has been idle for 598 frames here and 718 at the next call, when skin has been
        // idle for 420.
        cache.Evict(600);                          // nothing old enough yet
        cache.Evict(720);                          // ground last drawn at frame 2: gone; skin at 300 stays
        Assert.Equal(1, cache.Count);
        cache.Dispose();

        // Only one "make ground" shows that the second Get reused the copy; skin4 is released by
        // Dispose.
        Assert.Equal(new[] { "make ground", "make skin", "refresh skin3", "release ground0", "release skin4" }, log);
    }
}
