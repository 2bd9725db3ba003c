using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Hosting;
using Engine.Hosting.Window;
using Raylib_cs;

namespace Client.Tests.Shell;

/// The mouse of the real window, moved by the X server: button and motion events are sent to the window with
/// XSendEvent, and GLFW, Raylib and the window's input read them exactly as they read a hand on the mouse.
/// Each event is waited for until Raylib holds it, then one frame of the window's manual clock runs and reads it,
/// as <see cref="Engine.Hosting.HeadlessPointer"/> does on the headless host.
///
/// Other test processes open windows on the same screen: one that takes the focus makes GLFW let go of the
/// held button, and one that closes over this window reports the screen's own pointer. Either leaves Raylib
/// in a state this mouse did not send; <see cref="Bozuldu"/> then tells the test to play its gesture again.
sealed class PencereFaresi : IDisposable
{
    const int ButtonPress = 4, ButtonRelease = 5, MotionNotify = 6;
    const long ButtonPressMask = 1 << 2, ButtonReleaseMask = 1 << 3, PointerMotionMask = 1 << 6;
    const uint Button1Mask = 1 << 8;
    // A delivered event reaches the window's connection within a few polls; this many means it never will.
    const int EnGecTeslim = 1000;

    readonly WindowHost host;
    readonly ManualClock saat;
    readonly IntPtr ekran;
    readonly ulong kok;
    readonly ulong pencere;
    Vector2 konum;
    bool basili;

    PencereFaresi(WindowHost host, ManualClock saat, IntPtr ekran, ulong pencere)
    {
        this.host = host;
        this.saat = saat;
        this.ekran = ekran;
        this.pencere = pencere;
        kok = XDefaultRootWindow(ekran);
        host.FocusChanged += odakta => Bozuldu |= !odakta;
    }

    /// True once a frame read a pointer or buttons other than this mouse sent, or the window lost the focus.
    public bool Bozuldu { get; private set; }

    /// The mouse of the open window titled <paramref name="baslik"/> (a title no other window on the screen has),
    /// whose host runs on a manual clock.
    public static PencereFaresi Ac(WindowHost host, string baslik)
    {
        if (host.Clock is not ManualClock saat) throw new ArgumentException("the window's frames must run on a manual clock", nameof(host));
        var ekran = XOpenDisplay(IntPtr.Zero);
        if (ekran == IntPtr.Zero) throw new InvalidOperationException("the X display could not be opened");
        var pencere = Bul(ekran, XDefaultRootWindow(ekran), baslik);
        if (pencere == 0)
        {
            XCloseDisplay(ekran);
            throw new InvalidOperationException($"no window titled \"{baslik}\" on the screen");
        }
        return new PencereFaresi(host, saat, ekran, pencere);
    }

    /// Presses the left button at <paramref name="tuval"/> (canvas units) and runs a frame.
    public void Bas(Vector2 tuval)
    {
        Gonder(MotionNotify, tuval);
        basili = true;
        Gonder(ButtonPress, tuval);
        Kare();
    }

    /// Moves the pointer to <paramref name="tuval"/> (canvas units) and runs a frame.
    public void Git(Vector2 tuval)
    {
        Gonder(MotionNotify, tuval);
        Kare();
    }

    /// Releases the left button at <paramref name="tuval"/> (canvas units) and runs a frame.
    public void Birak(Vector2 tuval)
    {
        Gonder(MotionNotify, tuval);
        basili = false;
        Gonder(ButtonRelease, tuval);
        Kare();
    }

    /// Runs whole frames covering <paramref name="saniye"/> with the pointer and buttons as they are.
    public void Bekle(double saniye)
    {
        for (var kare = 0; kare < Math.Ceiling(saniye / HeadlessHost.FrameSeconds - 1e-6); kare++) Kare();
    }

    // After a frame Raylib holds what the next frame reads: anything but what was sent spoils the gesture.
    void Kare()
    {
        saat.Advance(HeadlessHost.FrameSeconds);
        host.Step();
        Bozuldu |= !Tutuyor();
    }

    bool Tutuyor() => Raylib.GetMousePosition() == konum && Raylib.IsMouseButtonDown(MouseButton.Left) == basili;

    // Sends one event, then polls the window until Raylib holds what was sent: the next frame reads it.
    void Gonder(int tur, Vector2 tuval)
    {
        if (Bozuldu) return;   // the gesture is spoilt already: no event is waited for
        var olcek = host.Scene.Scale;
        konum = new Vector2(MathF.Round(tuval.X * olcek), MathF.Round(host.WindowSize.Height - tuval.Y * olcek));
        XTranslateCoordinates(ekran, pencere, kok, (int)konum.X, (int)konum.Y, out var kokX, out var kokY, out _);
        var olay = new XPointerEvent
        {
            Type = tur, Window = pencere, Root = kok, X = (int)konum.X, Y = (int)konum.Y, RootX = kokX, RootY = kokY,
            // The buttons held before the event, as the X server reports them.
            State = tur == ButtonPress || (tur == MotionNotify && !basili) ? 0 : Button1Mask,
            Button = tur == MotionNotify ? 0u : 1u, SameScreen = 1,
        };
        var maske = tur switch { ButtonPress => ButtonPressMask, ButtonRelease => ButtonReleaseMask, _ => PointerMotionMask };
        if (XSendEvent(ekran, pencere, 0, maske, ref olay) == 0) throw new InvalidOperationException("XSendEvent failed");
        XSync(ekran, 0);
        var bekle = new SpinWait();
        for (var i = 0; i < EnGecTeslim; i++)
        {
            Raylib.PollInputEvents();
            if (Tutuyor()) return;
            bekle.SpinOnce();
        }
        // Never delivered as sent: another window holds the focus or the pointer.
        Bozuldu = true;
    }

    static ulong Bul(IntPtr ekran, ulong kok, string baslik)
    {
        if (XQueryTree(ekran, kok, out _, out _, out var cocuklar, out var sayi) == 0) return 0;
        try
        {
            for (var i = 0; i < sayi; i++)
            {
                var aday = (ulong)Marshal.ReadInt64(cocuklar, i * 8);
                if (XFetchName(ekran, aday, out var ad) == 0 || ad == IntPtr.Zero) continue;
                var bulunan = Marshal.PtrToStringUTF8(ad) == baslik;
                XFree(ad);
                if (bulunan) return aday;
            }
            return 0;
        }
        finally
        {
            if (cocuklar != IntPtr.Zero) XFree(cocuklar);
        }
    }

    public void Dispose() => XCloseDisplay(ekran);

    // XButtonEvent and XMotionEvent share this layout on 64-bit systems; XSendEvent reads a whole XEvent (24 longs).
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    struct XPointerEvent
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(32)] public ulong Window;
        [FieldOffset(40)] public ulong Root;
        [FieldOffset(64)] public int X;
        [FieldOffset(68)] public int Y;
        [FieldOffset(72)] public int RootX;
        [FieldOffset(76)] public int RootY;
        [FieldOffset(80)] public uint State;
        [FieldOffset(84)] public uint Button;   // is_hint of a motion: 0, a normal motion
        [FieldOffset(88)] public int SameScreen;
    }

    [DllImport("libX11.so.6")] static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] static extern ulong XDefaultRootWindow(IntPtr display);
    [DllImport("libX11.so.6")] static extern int XQueryTree(IntPtr display, ulong w, out ulong root, out ulong parent, out IntPtr children, out uint count);
    [DllImport("libX11.so.6")] static extern int XFetchName(IntPtr display, ulong w, out IntPtr name);
    [DllImport("libX11.so.6")] static extern int XFree(IntPtr data);
    [DllImport("libX11.so.6")] static extern int XSendEvent(IntPtr display, ulong w, int propagate, long mask, ref XPointerEvent e);
    [DllImport("libX11.so.6")] static extern int XSync(IntPtr display, int discard);
    [DllImport("libX11.so.6")] static extern int XTranslateCoordinates(IntPtr display, ulong src, ulong dest, int x, int y, out int destX, out int destY, out ulong child);
}
