using System.Diagnostics;
using QuibQuor.Engine.Services;

namespace QuibQuor.Desktop.Platform;

/// <summary>
/// Opens web addresses with the desktop's own opener (xdg-open, open, or the Windows shell). Only
/// absolute http and https addresses are passed on, as one argument, so no text reaches a shell.
/// </summary>
public sealed class DesktopBrowser : IBrowser
{
    private readonly ILog log;

    public DesktopBrowser(ILog log) => this.log = log;

    public bool Open(string address)
    {
        if (!IBrowser.IsWebAddress(address))
        {
            log.Error("Not a web address, not opened: " + address);
            return false;
        }
        try
        {
            var start = StartInfo(address);
            using var process = Process.Start(start);
            log.Info("Opened in the browser: " + address);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Error("The browser could not be started for " + address + ": " + e.Message);
            return false;
        }
    }

    private static ProcessStartInfo StartInfo(string address)
    {
        if (OperatingSystem.IsWindows()) return new ProcessStartInfo(address) { UseShellExecute = true };
        var start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(address);
        return start;
    }
}
