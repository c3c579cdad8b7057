using System.ComponentModel;
using System.Diagnostics;

namespace Hauler.Engine.Ui.Fonts;

/// <summary>
/// Finds the UI's font files, asking fontconfig first: a Latin one for letters and digits, and one with Chinese
/// glyphs (Chinese-only fallback fonts have no Latin letters, so the two are merged). raylib reads .ttf and .otf
/// but not .ttc collections, so only single-face files count. Null when nothing usable is installed.
/// </summary>
public static class FontLocator
{
    private static readonly string[] KnownCjkFiles =
    {
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
        "/usr/share/fonts/truetype/droid/DroidSansFallback.ttf",
        "/usr/share/fonts/opentype/noto/NotoSansSC-Regular.otf",
        "/usr/share/fonts/truetype/noto/NotoSansSC-Regular.ttf",
        "/usr/share/fonts/truetype/arphic-gbsn00lp/gbsn00lp.ttf",
        "C:\\Windows\\Fonts\\simhei.ttf",
        "C:\\Windows\\Fonts\\simkai.ttf",
        "/Library/Fonts/Arial Unicode.ttf",
    };

    private static readonly string[] KnownLatinFiles =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "C:\\Windows\\Fonts\\segoeui.ttf",
        "C:\\Windows\\Fonts\\arial.ttf",
        "/Library/Fonts/Arial.ttf",
    };

    public static string? FindCjk()
    {
        var covering = FontConfig("fc-list", ":charset=4e2d", "%{file}\\n");
        return CjkCandidates(covering).FirstOrDefault(Usable);
    }

    public static string? FindLatin() =>
        FontConfig("fc-match", "sans:lang=en", "%{file}").Concat(KnownLatinFiles).FirstOrDefault(Usable);

    /// <summary>The italic of the Latin font, or null when fontconfig knows none (the text tool then leans the regular one).</summary>
    public static string? FindLatinItalic()
    {
        var regular = FindLatin();
        return FontConfig("fc-match", "sans:lang=en:style=Oblique", "%{file}").Concat(FontConfig("fc-match", "sans:lang=en:style=Italic", "%{file}"))
            .FirstOrDefault(p => Usable(p) && p != regular);
    }

    private static IEnumerable<string> CjkCandidates(IReadOnlyList<string> covering)
    {
        // fontconfig's pick for Chinese is a Latin font when no Chinese one is installed; trust it only if it covers 中.
        foreach (var pick in FontConfig("fc-match", "sans:lang=zh-cn", "%{file}"))
            if (covering.Contains(pick)) yield return pick;
        foreach (var pick in FontConfig("fc-match", "sans:charset=4e2d", "%{file}"))
            if (covering.Contains(pick)) yield return pick;
        foreach (var file in covering) yield return file;
        foreach (var file in KnownCjkFiles) yield return file;
    }

    private static bool Usable(string path)
    {
        var ext = Path.GetExtension(path).ToLowerInvariant();
        return (ext == ".ttf" || ext == ".otf") && File.Exists(path);
    }

    private static IReadOnlyList<string> FontConfig(string tool, string pattern, string format)
    {
        try
        {
            var info = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            info.ArgumentList.Add("-f");
            info.ArgumentList.Add(format);
            info.ArgumentList.Add(pattern);
            using var process = Process.Start(info);
            if (process is null) return Array.Empty<string>();
            var output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(3000)) process.Kill();
            return output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            return Array.Empty<string>();
        }
    }
}
