using System.Runtime.InteropServices;
using Votaro.Engine.Input;
using Votaro.Engine.Raylib;
using RL = Raylib_cs.Raylib;

namespace Votaro.Desktop.Tests;

/// <summary>Real pointer events sent through the X server's test extension into a real window.</summary>
[Collection(RaylibWindow.Name)]
public partial class RaylibInputTests
{
    [XTestFact]
    public void A_click_whose_press_and_release_both_come_between_two_frames_is_still_a_click()
    {
        Assert.True(XTest.TryOpen(out var display));
        RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        RL.InitWindow(200, 200, "input test");
        using var input = new RaylibInput();
        var state = new InputState();
        try
        {
            var corner = RL.GetWindowPosition();
            XTest.Move(display, (int)corner.X + 100, (int)corner.Y + 100);
            for (var i = 0; i < 5; i++) Frame(input, state);
            Assert.False(state.PointerPressed || state.PointerHeld);

            XTest.Click(display);
            Frame(input, state);

            Assert.True(state.PointerPressed && state.PointerReleased, "the quick click was lost");
            Assert.False(state.PointerHeld);
            Assert.Equal(100f, state.PointerPosition.X, 1f);
            Frame(input, state);
            Assert.False(state.PointerPressed || state.PointerReleased);
        }
        finally
        {
            RL.CloseWindow();
            XTest.Close(display);
        }
    }

    private static void Frame(RaylibInput input, InputState state)
    {
        RL.BeginDrawing();
        RL.EndDrawing();
        input.Fill(state);
    }

    /// <summary>A test that sends pointer events through the X server; skipped with the reason without a display or libXtst.</summary>
    private sealed class XTestFactAttribute : FactAttribute
    {
        private static readonly Lazy<string?> Missing = new(() =>
        {
            if (!DisplayCheck.CanOpenWindow(out var reason)) return $"No graphical display ({reason}); .ci/run provides one with Xvfb.";
            // Other threads open Xlib connections while tests are discovered, which can fail one attempt: ask a few times.
            for (var attempt = 0; attempt < 5; attempt++)
            {
                var available = XTest.TryOpen(out var display);
                XTest.Close(display);
                if (available) return null;
                Thread.Sleep(50);
            }
            return $"The X server's test extension (libXtst) is not available on DISPLAY={Environment.GetEnvironmentVariable("DISPLAY")}.";
        });

        public XTestFactAttribute()
        {
            if (Missing.Value is { } reason) Skip = reason;
        }
    }

    /// <summary>The few calls of libXtst the test needs.</summary>
    private static partial class XTest
    {
        public static bool TryOpen(out IntPtr display)
        {
            display = IntPtr.Zero;
            try
            {
                display = XOpenDisplay(IntPtr.Zero);
                return display != IntPtr.Zero && XTestQueryExtension(display, out _, out _, out _, out _) != 0;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                return false;
            }
        }

        public static void Move(IntPtr display, int x, int y)
        {
            XTestFakeMotionEvent(display, -1, x, y, 0);
            XSync(display, 0);
        }

        /// <summary>Press and release sent together, and the server given time to pass them on before the next frame reads them.</summary>
        public static void Click(IntPtr display)
        {
            XTestFakeButtonEvent(display, 1, 1, 0);
            XTestFakeButtonEvent(display, 1, 0, 0);
            XSync(display, 0);
            Thread.Sleep(50);
        }

        public static void Close(IntPtr display)
        {
            if (display != IntPtr.Zero) XCloseDisplay(display);
        }

        [LibraryImport("libX11.so.6")]
        private static partial IntPtr XOpenDisplay(IntPtr name);

        [LibraryImport("libX11.so.6")]
        private static partial int XCloseDisplay(IntPtr display);

        [LibraryImport("libX11.so.6")]
        private static partial int XSync(IntPtr display, int discard);

        [LibraryImport("libXtst.so.6")]
        private static partial int XTestQueryExtension(IntPtr display, out int eventBase, out int errorBase, out int major, out int minor);

        [LibraryImport("libXtst.so.6")]
        private static partial int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);

        [LibraryImport("libXtst.so.6")]
        private static partial int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, ulong delay);
    }
}

/// <summary>
/// Tests that call into the native Raylib library run one after another: it keeps one window, one
/// audio device and its fonts in process-wide state, and crashes the test host when used from two threads.
/// </summary>
[CollectionDefinition(Name)]
public sealed class RaylibWindow
{
    public const string Name = "Raylib window";
}
