using SkiaSharp;

namespace ThemeArt;

/// <summary>
/// One theme's art entry: everything the drawers and the synthesiser take from a theme. The id is the
/// theme's id in the game's catalogue (it seeds the drawing, so a theme's pictures never change when
/// another is added); the name is its folder under "Themes/".
/// </summary>
internal sealed record Theme(int Id, string Name)
{
    /// <summary>The tile letters' colour, for the contact sheet.</summary>
    public required SKColor Text { get; init; }
    /// <summary>The tiles' corner radius and rim width, in pixels of the 256 px tile.</summary>
    public required float Radius { get; init; }
    public required float Rim { get; init; }
    public required TileColors Onset { get; init; }
    public required TileColors Rime { get; init; }
    /// <summary>The colour under the background pattern.</summary>
    public required SKColor Backdrop { get; init; }
    /// <summary>Dark tile faces and panel under white letters: a brighter bevel, no glow, a deeper inner shadow.</summary>
    public bool DarkFaces { get; init; }

    /// <summary>The rim's decoration, drawn clipped to the tile.</summary>
    public required TileDetail RimDetail { get; init; }
    /// <summary>The calm face's texture, drawn clipped to the face; none when null.</summary>
    public TileDetail? FaceDetail { get; init; }
    public required BandDraw Header { get; init; }
    public required BandDraw Footer { get; init; }
    public required PatternDraw Background { get; init; }
    public required LogoArt Logo { get; init; }

    /// <summary>The main menu's button.</summary>
    public required ButtonFace MenuButton { get; init; }
    /// <summary>The classic menu's big buttons, when not the main menu's.</summary>
    public ButtonFace? ClassicButton { get; init; }
    /// <summary>The main menu container's face, top to bottom, when not the tiles' faces.</summary>
    public (SKColor Top, SKColor Bottom)? ContainerFace { get; init; }

    public required SoundArt Sound { get; init; }
}

/// <summary>The colours of one kind of tile face: its rim, its calm centre, an accent for rim detail and the outline.</summary>
internal sealed record TileColors(SKColor RimTop, SKColor RimBottom, SKColor FaceTop, SKColor FaceBottom, SKColor Accent, SKColor Outline);

/// <summary>Draws a tile's rim decoration or face texture; <paramref name="c"/> is the onset's or the rime's colours.</summary>
internal delegate void TileDetail(SKCanvas canvas, Theme theme, TileColors c, Rng rng, SKRoundRect outer, SKRoundRect face);

/// <summary>Draws a header or footer band over its whole surface.</summary>
internal delegate void BandDraw(SKCanvas c, Rng rng);

/// <summary>Draws a background's shapes (each with its wrapped copies) over the backdrop colour.</summary>
internal delegate void PatternDraw(SKCanvas c, Rng rng);

/// <summary>Letters the word: its outline path centred on the picture and that path's bounds, or the face and size to set it anew.</summary>
internal delegate void Lettering(SKCanvas c, SKPath path, SKRect b, Rng rng, SKTypeface face, float size);

/// <summary>The logo: its lettering, the slant of the type, the width the word is fitted to and a lift of the word.</summary>
internal sealed record LogoArt(Lettering Lettering)
{
    public float Slant { get; init; }
    public float FitWidth { get; init; } = 452;
    public float Lift { get; init; }
}

/// <summary>A button's face, top to bottom, and its rim.</summary>
internal sealed record ButtonFace(SKColor Top, SKColor Bottom, SKColor Edge);

/// <summary>One sample of a note: phase of its fundamental, its current frequency, time since it began, its length and two noises.</summary>
internal delegate double Voice(double ph, double f, double t, double len, double noise, double lownoise, bool soft);

/// <summary>One note; a glide starts at another pitch and slides in; a soft note has a gentler attack and a darker tone.</summary>
internal sealed record Note(double At, int Pitch, double Length, double Gain = 1, int? GlideFrom = null, double Glide = 0.03, bool Soft = false);

/// <summary>The sounds' lengths in seconds.</summary>
internal sealed record SoundLengths(double Made, double Nope, double LevelUp, double Jingle, double Preview)
{
    public static readonly SoundLengths Standard = new(0.35, 0.3, 0.9, 1.4, 0.7);
}

/// <summary>
/// A theme's sounds: the timbre and how long a note rings on, the word-made and word-not-made notes, the
/// jingle's tune and the level-up's arpeggio (pitches), with their steps and closing chords (offsets from
/// the last note), and the room.
/// </summary>
internal sealed record SoundArt(Voice Voice, double Tail, Note[] Made, Note[] Nope, int[] Jingle, int[] LevelUp)
{
    public SoundLengths Lengths { get; init; } = SoundLengths.Standard;
    public double JingleStep { get; init; } = 0.15;
    public int[] JingleChord { get; init; } = [0, -5, -8];
    public double LevelStep { get; init; } = 0.1;
    public int[] LevelChord { get; init; } = [0, 4, 7];
    /// <summary>Each tune note glides in from the one before.</summary>
    public bool Glides { get; init; }
    /// <summary>Short level-up notes that run on an octave up before the chord.</summary>
    public bool RunsOn { get; init; }
    /// <summary>A pitch factor over a note's time (a struck bar's bounce, a flute's vibrato); none when null.</summary>
    public Func<double, double>? Bend { get; init; }
    /// <summary>The reverb's wet level; none when null.</summary>
    public double? Reverb { get; init; }
    public double FadeOut { get; init; } = 0.04;
}

/// <summary>Semitones from A4 for the notes the themes use.</summary>
internal static class Pitch
{
    public const int C3 = -21, E3 = -17, F3 = -16, A3 = -12, B3 = -10, C4 = -9, D4 = -7, E4 = -5, A4 = 0, B4 = 2,
        C5 = 3, D5 = 5, E5 = 7, G5 = 10, A5 = 12, B5 = 14, C6 = 15, E6 = 19, G6 = 22;
}
