using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;
using QuibQuor.Engine;
using QuibQuor.Engine.Services;

namespace QuibQuor.Desktop.Input;

/// <summary>
/// Takes mouse buttons, touch-made clicks, typed text and keys as SDL delivers them, through an event
/// watch on the SDL library the framework already loaded. A polled mouse state misses a press and a
/// release that both fall between two frames (a touchpad tap, an instant click from a test tool);
/// the watch sees every event, in order.
/// </summary>
public sealed unsafe class SdlEventWatch : IDisposable
{
    private const string Sdl = "SDL2";

    private const uint WindowEvent = 0x200, KeyDown = 0x300, KeyUp = 0x301, TextInputEvent = 0x303, MouseMotion = 0x400, MouseButtonDown = 0x401, MouseButtonUp = 0x402, MouseWheel = 0x403;
    private const byte LeftButton = 1;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventFilter(IntPtr userdata, IntPtr sdlEvent);

    [DllImport(Sdl, CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_AddEventWatch(EventFilter filter, IntPtr userdata);

    [DllImport(Sdl, CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_DelEventWatch(EventFilter filter, IntPtr userdata);

    private static bool resolverSet;

    private readonly InputRouter input;
    // Kept in a field so that the collector never frees the callback SDL holds.
    private readonly EventFilter filter;
    private int windowShown;

    private SdlEventWatch(InputRouter input)
    {
        this.input = input;
        filter = OnEvent;
        SDL_AddEventWatch(filter, IntPtr.Zero);
    }

    /// <summary>Starts the watch, or returns null (with one log line) when SDL cannot be reached.</summary>
    public static SdlEventWatch? TryStart(InputRouter input, ILog log)
    {
        try
        {
            if (!resolverSet)
            {
                NativeLibrary.SetDllImportResolver(typeof(SdlEventWatch).Assembly, Resolve);
                resolverSet = true;
            }
            return new SdlEventWatch(input);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            log.Error("Could not watch SDL events; clicks are read from the polled mouse instead: " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// Whether the window was shown, exposed, restored, resized, given the focus or moved to another display
    /// since the last call, so its picture may need drawing again.
    /// </summary>
    public bool TakeWindowShown() => Interlocked.Exchange(ref windowShown, 0) != 0;

    /// <summary>The same SDL file the framework loaded, so that the watch sits on its event queue.</summary>
    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? path)
    {
        if (name != Sdl) return IntPtr.Zero;
        string baseDir = AppContext.BaseDirectory;
        string[] candidates = OperatingSystem.IsWindows() ? new[] { "SDL2.dll" }
            : OperatingSystem.IsMacOS() ? new[] { "libSDL2.dylib", "libSDL2-2.0.0.dylib" }
            : new[] { "libSDL2-2.0.so.0", "libSDL2.so" };
        string rid = (OperatingSystem.IsWindows() ? "win" : OperatingSystem.IsMacOS() ? "osx" : "linux") + "-"
            + RuntimeInformation.ProcessArchitecture.ToString().ToLowerInvariant();
        foreach (var file in candidates)
        {
            foreach (var dir in new[] { baseDir, Path.Combine(baseDir, "runtimes", rid, "native") })
            {
                var full = Path.Combine(dir, file);
                if (File.Exists(full) && NativeLibrary.TryLoad(full, out var handle)) return handle;
            }
            if (NativeLibrary.TryLoad(file, out var h)) return h;
        }
        return IntPtr.Zero;
    }

    private int lastX, lastY;

    private int OnEvent(IntPtr userdata, IntPtr ev)
    {
        try
        {
            byte* e = (byte*)ev;
            uint type = *(uint*)e;
            switch (type)
            {
                case WindowEvent:
                    // SDL_WindowEvent: type, timestamp, windowID, then the event: shown 1, exposed 3, resized 5,
                    // size changed 6, maximized 8, restored 9, focus gained 12, display changed 18.
                    if (e[12] is 1 or 3 or 5 or 6 or 8 or 9 or 12 or 18) Volatile.Write(ref windowShown, 1);
                    break;
                case MouseButtonDown or MouseButtonUp:
                {
                    // SDL_MouseButtonEvent: type, timestamp, windowID, which, button, state, clicks, padding, x, y
                    if (e[16] != LeftButton) break;
                    int x = *(int*)(e + 20), y = *(int*)(e + 24);
                    if (type == MouseButtonDown) input.PointerDown(x, y);
                    else input.PointerUp(x, y);
                    break;
                }
                case MouseMotion:
                    lastX = *(int*)(e + 20);
                    lastY = *(int*)(e + 24);
                    input.PointerMove(lastX, lastY);
                    break;
                case MouseWheel:
                {
                    // SDL_MouseWheelEvent: type, timestamp, windowID, which, x, y, direction; the pointer is where it last moved.
                    int notches = *(int*)(e + 20);
                    if (*(uint*)(e + 24) == 1) notches = -notches;
                    if (notches != 0) input.Wheel(lastX, lastY, notches);
                    break;
                }
                case TextInputEvent:
                {
                    // SDL_TextInputEvent: type, timestamp, windowID, then up to 32 bytes of UTF-8 ending in zero.
                    byte* text = e + 12;
                    int n = 0;
                    while (n < 32 && text[n] != 0) n++;
                    if (n > 0) input.TextInput(Encoding.UTF8.GetString(text, n));
                    break;
                }
                case KeyDown:
                {
                    // SDL_KeyboardEvent: type, timestamp, windowID, state, repeat, 2 padding, then keysym (scancode, sym, mod).
                    int sym = *(int*)(e + 20);
                    ushort mod = *(ushort*)(e + 24);
                    if (ToKey(sym, (mod & 0x3) != 0) is { } key) input.KeyPress(key);
                    break;
                }
                case KeyUp:
                {
                    // Shift does not matter for the keys a hold is made with.
                    if (ToKey(*(int*)(e + 20), false) is { } key) input.KeyRelease(key);
                    break;
                }
            }
        }
        catch (Exception)
        {
            // Never let an exception cross into native code; a lost event is better than a crash.
        }
        return 1;
    }

    private static Key? ToKey(int sym, bool shift) => sym switch
    {
        13 or 0x40000058 => Key.Enter,
        27 => Key.Escape,
        8 => Key.Backspace,
        9 => shift ? Key.ShiftTab : Key.Tab,
        32 => Key.Space,
        0x4000004F => Key.Right,
        0x40000050 => Key.Left,
        0x40000051 => Key.Down,
        0x40000052 => Key.Up,
        _ => null,
    };

    public void Dispose() => SDL_DelEventWatch(filter, IntPtr.Zero);
}
