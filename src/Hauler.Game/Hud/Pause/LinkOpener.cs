using System.Diagnostics;

namespace Hauler.Game.Hud.Pause;

/// <summary>
/// Opens a web address in the desktop's browser. Only absolute http and https addresses are opened, and the address
/// goes to the opener as one argument, never through a shell, so a settings file cannot make it run a command.
/// </summary>
public static class LinkOpener
{
    public static bool IsOpenable(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>The program and its arguments that open <paramref name="address"/>, or null for an address not to open.</summary>
    public static ProcessStartInfo? StartInfo(string? address)
    {
        if (!IsOpenable(address)) return null;
        var uri = new Uri(address!).AbsoluteUri;
        ProcessStartInfo info;
        if (OperatingSystem.IsWindows()) info = new ProcessStartInfo("rundll32") { ArgumentList = { "url.dll,FileProtocolHandler", uri } };
        else if (OperatingSystem.IsMacOS()) info = new ProcessStartInfo("open") { ArgumentList = { uri } };
        else info = new ProcessStartInfo("xdg-open") { ArgumentList = { uri } };
        info.UseShellExecute = false;
        return info;
    }

    public static bool Open(string? address)
    {
        if (StartInfo(address) is not { } info) return false;
        try
        {
            using var process = Process.Start(info);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Engine.Storage.Log.Warn($"could not open {info.ArgumentList[^1]}: {e.Message}");
            return false;
        }
    }
}
