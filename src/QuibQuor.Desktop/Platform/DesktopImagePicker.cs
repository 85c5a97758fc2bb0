using System.Diagnostics;
using QuibQuor.Engine;
using QuibQuor.Engine.Services;
using QuibQuor.Platform;
using QuibQuor.Scenes;
using StbImageSharp;

namespace QuibQuor.Desktop.Platform;

/// <summary>
/// Picks a picture with the desktop's file chooser (zenity, else kdialog), started with an argument
/// list and never through a shell; where neither is installed, with the game's own picker over the
/// Pictures folder. Loads only PNG files.
/// </summary>
public sealed class DesktopImagePicker : IImagePicker
{
    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    private readonly ILog log;
    private readonly Func<string, string?> findTool;

    public DesktopImagePicker(ILog log, Func<string, string?>? findTool = null)
    {
        this.log = log;
        this.findTool = findTool ?? FindOnPath;
    }

    /// <summary>The player's Pictures folder, or the home folder where there is none.</summary>
    public static string PicturesFolder()
    {
        string pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        if (pictures.Length > 0 && Directory.Exists(pictures)) return pictures;
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string guess = Path.Combine(home, "Pictures");
        return Directory.Exists(guess) ? guess : home;
    }

    public PickPermission Pick(Scene scene, string title, string mediaType, Action<string?> onPicked)
    {
        if (Chooser(title, PicturesFolder()) is { } start)
        {
            _ = RunChooser(start, scene.MainThread, onPicked);
            return PickPermission.Granted;
        }
        PictureFolderPicker.Open(scene, PicturesFolder(), title, onPicked);
        return PickPermission.Granted;
    }

    /// <summary>The file chooser's command for the title and folder, or null when neither chooser is installed.</summary>
    public ProcessStartInfo? Chooser(string title, string folder)
    {
        ProcessStartInfo start;
        if (findTool("zenity") is { } zenity)
        {
            start = new ProcessStartInfo(zenity);
            foreach (var a in new[] { "--file-selection", "--title=" + title, "--filename=" + folder + Path.DirectorySeparatorChar, "--file-filter=PNG | *.png *.PNG" })
                start.ArgumentList.Add(a);
        }
        else if (findTool("kdialog") is { } kdialog)
        {
            start = new ProcessStartInfo(kdialog);
            foreach (var a in new[] { "--title", title, "--getopenfilename", folder, "image/png" }) start.ArgumentList.Add(a);
        }
        else return null;
        start.UseShellExecute = false;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        return start;
    }

    private async Task RunChooser(ProcessStartInfo start, MainThreadQueue replyTo, Action<string?> onPicked)
    {
        string? path = null;
        try
        {
            using var process = Process.Start(start) ?? throw new InvalidOperationException("the chooser did not start");
            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            await process.WaitForExitAsync().ConfigureAwait(false);
            string chosen = (await output.ConfigureAwait(false)).TrimEnd('\r', '\n');
            // A chooser closed without a choice exits with 1 and writes nothing.
            if (process.ExitCode == 0 && chosen.Length > 0 && Path.IsPathRooted(chosen)) path = chosen;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            replyTo.Post(() => log.Error("The file chooser " + start.FileName + " failed: " + e.Message));
        }
        replyTo.Post(() => onPicked(path));
    }

    /// <summary>The PNG file as a picture, or null when it is missing, not a PNG or damaged.</summary>
    public Sprite? Load(string path)
    {
        try
        {
            byte[] bytes = File.ReadAllBytes(path);
            if (!bytes.AsSpan().StartsWith(PngSignature)) return null;
            var info = ImageInfo.FromStream(new MemoryStream(bytes));
            if (info is not { Width: > 0, Height: > 0 }) return null;
            _ = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            return Sprite.FromFile(Path.GetFullPath(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    private static string? FindOnPath(string tool)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(dir, tool);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
