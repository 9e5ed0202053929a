using System.Runtime.InteropServices;

namespace Playroom.EndToEnd.Tests;

/// <summary>The real window at rest, covered by another X window and uncovered again: a bare X
/// server keeps no copy of what was covered, so the picture comes back only if the program draws it
/// again. The screen is read back from the server itself.</summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public class UncoveredWindowTests
{
    const uint Magenta = 0xFF00FF;
    // the window opens at 1280 x 720 in the middle of the 1920 x 1080 screen: the cover lies inside it
    const int CoverX = 760, CoverY = 440, CoverWidth = 400, CoverHeight = 200, LookX = 960, LookY = 540;

    [Fact]
    public void AWindowUncoveredAtRestShowsItsPictureAgain()
    {
        if (RealProgram.Unavailable() != null) return;
        var folder = Path.Combine(Path.GetTempPath(), "playroom-uncovered-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // the corner's first tab has nothing that moves by itself: the loop rests there at once
            var script = Path.Combine(folder, "rest.txt");
            File.WriteAllText(script, "expect-scene Hub\nload Corner\nexpect-scene Corner\nwait 30\n");
            using var program = RealProgram.Start(new[] { "--data-dir", Path.Combine(folder, "data"), "--autopilot", script, "--screenshot-dir", Path.Combine(folder, "shots") });
            Assert.True(program.WaitForOutput(": wait 30", TimeSpan.FromSeconds(60)), program.Output);
            Thread.Sleep(2000);

            using var screen = Screen.Open(program.ProgramVariable("DISPLAY"), program.AuthFile);
            uint before = screen.Pixel(LookX, LookY);
            Assert.NotEqual(Magenta, before);
            var cover = screen.Cover(CoverX, CoverY, CoverWidth, CoverHeight, Magenta);
            Thread.Sleep(500);
            Assert.Equal(Magenta, screen.Pixel(LookX, LookY));
            screen.Remove(cover);
            Thread.Sleep(1500);
            Assert.True(before == screen.Pixel(LookX, LookY), $"the uncovered window shows {screen.Pixel(LookX, LookY):X6}, before it showed {before:X6}\n{program.Output}");
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { /* left in the temporary folder */ }
        }
    }

    /// <summary>A connection of the test's own to the program's X server.</summary>
    sealed class Screen : IDisposable
    {
        readonly nint display;
        readonly nuint root;

        Screen(nint display)
        {
            this.display = display;
            root = XDefaultRootWindow(display);
        }

        public static Screen Open(string name, string authFile)
        {
            Assert.NotNull(name);
            // the display library reads the authority file's name from the process's own environment
            Assert.Equal(0, setenv("XAUTHORITY", authFile, 1));
            nint display = XOpenDisplay(name);
            Assert.True(display != 0, $"the display {name} did not answer");
            return new Screen(display);
        }

        /// <summary>A plain window of one colour over the screen.</summary>
        public nuint Cover(int x, int y, int width, int height, uint colour)
        {
            nuint w = XCreateSimpleWindow(display, root, x, y, (uint)width, (uint)height, 0, 0, colour);
            XMapRaised(display, w);
            XSync(display, 0);
            return w;
        }

        public void Remove(nuint window)
        {
            XDestroyWindow(display, window);
            XSync(display, 0);
        }

        /// <summary>The colour the screen shows at a point (24-bit RGB).</summary>
        public uint Pixel(int x, int y)
        {
            nint image = XGetImage(display, root, x, y, 1, 1, ~0UL, ZPixmap);
            Assert.True(image != 0, "the screen could not be read");
            try { return (uint)(XGetPixel(image, 0, 0) & 0xFFFFFF); }
            finally { XDestroyImage(image); }
        }

        public void Dispose() => XCloseDisplay(display);

        const int ZPixmap = 2;
        [DllImport("libc")] static extern int setenv(string name, string value, int overwrite);
        [DllImport("libX11.so.6")] static extern nint XOpenDisplay(string name);
        [DllImport("libX11.so.6")] static extern int XCloseDisplay(nint display);
        [DllImport("libX11.so.6")] static extern nuint XDefaultRootWindow(nint display);
        [DllImport("libX11.so.6")]
        static extern nuint XCreateSimpleWindow(nint display, nuint parent, int x, int y, uint width, uint height, uint borderWidth, nuint border, nuint background);
        [DllImport("libX11.so.6")] static extern int XMapRaised(nint display, nuint w);
        [DllImport("libX11.so.6")] static extern int XDestroyWindow(nint display, nuint w);
        [DllImport("libX11.so.6")] static extern int XSync(nint display, int discard);
        [DllImport("libX11.so.6")] static extern nint XGetImage(nint display, nuint d, int x, int y, uint width, uint height, ulong planes, int format);
        [DllImport("libX11.so.6")] static extern nuint XGetPixel(nint image, int x, int y);
        [DllImport("libX11.so.6")] static extern int XDestroyImage(nint image);
    }
}
