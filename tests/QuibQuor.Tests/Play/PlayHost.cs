using QuibQuor.Engine;
using QuibQuor.Play;
using QuibQuor.Scenes;

namespace QuibQuor.Tests.GamePlay;

/// <summary>The game screen on the headless host, with the steps a game test takes.</summary>
internal static class PlayHost
{
    /// <summary>Frames until the intro overlay has gone: it shows 3, 2, 1 a second each.</summary>
    public const int IntroFrames = 180;
    /// <summary>The first clock tick comes a second after the intro.</summary>
    public const int FirstTickFrame = 240;
    public const int FramesPerTick = 60;

    /// <summary>A host with the game's scenes.</summary>
    public static HeadlessHost Create(Action<HeadlessHost>? settings = null, int width = 1280, int height = 720)
    {
        var host = new HeadlessHost(GameScenes.Register, width: width, height: height);
        settings?.Invoke(host);
        return host;
    }

    /// <summary>Starts a game and runs it to the frame after the intro, when the board takes taps.</summary>
    public static HeadlessHost StartPastIntro(this HeadlessHost host)
    {
        host.Start("Game");
        host.Step(IntroFrames);
        return host;
    }

    public static GameGen Game(this HeadlessHost host) =>
        host.Scene.FindWithTag(GameGen.ElementTag)!.RequireComponent<GameGen>();

    /// <summary>Writes a tile's word part and value, as the board set-up or a replacement would.</summary>
    public static void SetTile(this HeadlessHost host, string tile, string text, string value = "1")
    {
        host.Element(tile + "_text").RequireComponent<Text>().Value = text;
        host.Element(tile + "_value").RequireComponent<Text>().Value = value;
    }

    /// <summary>Every rime tile shows a part that makes no word with any onset, but for the ones given.</summary>
    public static void SetRimesExcept(this HeadlessHost host, params (int Tile, string Text)[] rimes)
    {
        for (int n = 1; n <= 12; n++) host.SetTile("rime_" + n, "zzx");
        foreach (var (tile, text) in rimes) host.SetTile("rime_" + tile, text);
    }

    public static void SetOnsetsExcept(this HeadlessHost host, params (int Tile, string Text)[] onsets)
    {
        for (int n = 1; n <= 12; n++) host.SetTile("onset_" + n, "zzx");
        foreach (var (tile, text) in onsets) host.SetTile("onset_" + tile, text);
    }

    /// <summary>Taps an onset and a rime, which makes a try.</summary>
    public static void Try(this HeadlessHost host, string onset, string rime)
    {
        Xunit.Assert.True(host.Tap(onset), onset + " takes the tap");
        Xunit.Assert.True(host.Tap(rime), rime + " takes the tap");
    }

    /// <summary>Runs frames up to and including the given clock tick (1 is the first).</summary>
    public static void StepToTick(this HeadlessHost host, int tick)
    {
        int target = FirstTickFrame + (tick - 1) * FramesPerTick;
        host.Step(target - host.Frames);
    }

    public static OnsetObject OnsetTile(this HeadlessHost host, int n) => host.Element("onset_" + n).RequireComponent<OnsetObject>();

    public static RimeObject RimeTile(this HeadlessHost host, int n) => host.Element("rime_" + n).RequireComponent<RimeObject>();

    public static Color4 ImageColour(this HeadlessHost host, string name) => host.Element(name).RequireComponent<Image>().Color;
}
