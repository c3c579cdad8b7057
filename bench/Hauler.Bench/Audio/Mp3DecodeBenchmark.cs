using System.Diagnostics;
using Hauler.Engine.Audio.Decoding;
using Hauler.Platform.Audio;

namespace Hauler.Bench.Audio;

/// <summary>
/// A ten-minute MP3 (the test tone, joined end to end): the import's wait, the decoding cost per second of
/// sound, and what playing it holds in memory, compared with the song decoded whole.
/// </summary>
public sealed class Mp3DecodeBenchmark : IBenchmark
{
    public string Name => "mp3";
    public string Description => "decode a 10-minute MP3: import time, ms per audio second, memory held while playing";

    public void Run()
    {
        var path = LongMp3(TimeSpan.FromMinutes(10));
        try
        {
            using (var d = AudioDecoders.Open(path))
            {
                var seconds = d.Frames / (double)d.SampleRate;
                Console.WriteLine($"  file: {new FileInfo(path).Length / 1e6:F1} MB, {seconds:F0} s, {d.SampleRate} Hz, {d.Channels} ch");
                var block = new float[4096 * d.Channels];
                var sw = Stopwatch.StartNew();
                long frames = 0;
                for (int n; (n = d.Read(block)) > 0;) frames += n;
                sw.Stop();
                Console.WriteLine($"  decode: {sw.Elapsed.TotalMilliseconds / seconds:F2} ms per second of sound ({frames / (double)d.SampleRate:F0} s in {sw.Elapsed.TotalSeconds:F2} s)");
                Console.WriteLine($"  the song decoded whole would hold {frames * d.Channels * 4 / 1e6:F0} MB");
            }

            GC.Collect();
            GC.WaitForPendingFinalizers();
            var before = GC.GetTotalMemory(forceFullCollection: true);
            var importer = new FileAudioImporter();
            var sw2 = Stopwatch.StartNew();
            importer.Import(path);
            while (!importer.IsReady && !importer.Failed) Thread.Sleep(1);
            sw2.Stop();
            using var clip = importer.Clip!;
            Console.WriteLine($"  import until ready: {sw2.Elapsed.TotalMilliseconds:F0} ms");
            // Play the first minute as the mixer reads it, in 2048-frame pieces, as fast as the decoder serves.
            var piece = new float[2048 * clip.Channels];
            long at = 0;
            long peak = 0;
            while (at < Math.Min(clip.Frames, clip.SampleRate * 60L))
            {
                var got = clip.Stream!.Read(at, piece);
                if (got == 0)
                {
                    Thread.Sleep(1);
                    continue;
                }
                at += got;
                if (at % (clip.SampleRate * 10L) < 2048) peak = Math.Max(peak, GC.GetTotalMemory(false) - before);
            }
            var held = GC.GetTotalMemory(forceFullCollection: true) - before;
            Console.WriteLine($"  while playing: ring {clip.Stream!.HeldSamples * 4 / 1e3:F0} kB, managed memory held {held / 1e6:F2} MB (peak seen {peak / 1e6:F2} MB)");
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>The three-second test tone joined end to end up to <paramref name="length"/>: MP3 frames stand alone.</summary>
    private static string LongMp3(TimeSpan length)
    {
        var dir = AppContext.BaseDirectory;
        while (dir is not null && !File.Exists(Path.Combine(dir, "Hauler.sln"))) dir = Path.GetDirectoryName(dir);
        var tone = File.ReadAllBytes(Path.Combine(dir ?? ".", "tests", "Hauler.Platform.Tests", "Audio", "Files", "tone660.mp3"));
        var path = Path.Combine(Path.GetTempPath(), $"hauler-bench-{Environment.ProcessId}.mp3");
        using var f = File.Create(path);
        for (var i = 0; i < (int)Math.Ceiling(length.TotalSeconds / 3.0); i++) f.Write(tone);
        return path;
    }
}
