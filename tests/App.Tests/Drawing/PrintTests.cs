/*
 * Presses the print button on the drawing screen and checks the PNG files, the notice text and the
 * log that follow. Tests steer where pictures go through the environment variables
 * `XDG_PICTURES_DIR` and `HOME`, which belong to the whole process, so they must be set before
 * `Print` and are put back in `Dispose`. `Print` does the press and returns the notice, and
 * `PngSize` reads a kept file back from disk.
 */
using System.Buffers.Binary;
using Playroom.Engine;
using Playroom.App.Drawing;

namespace Playroom.App.Tests.Drawing;

/// <summary>Keeping the shown picture as a PNG in the pictures folder (the headless renderer gives
/// a clear picture of the page's size; the window's pixels are checked by the end-to-end tour).</summary>
public sealed class PrintTests : DrawingFixture
{
    readonly string root = Path.Combine(Path.GetTempPath(), "playroom-print-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Null when the variable is not set. Handing null back to `SetEnvironmentVariable` in
    /// `Dispose` removes it again, so set and unset variables are both restored.
    /// </summary>
    readonly string xdgBefore = Environment.GetEnvironmentVariable("XDG_PICTURES_DIR");
    readonly string homeBefore = Environment.GetEnvironmentVariable("HOME");

    public PrintTests()
    {
        Directory.CreateDirectory(root);
        host.RecordFrames();
    }

    public override void Dispose()
    {
        Environment.SetEnvironmentVariable("XDG_PICTURES_DIR", xdgBefore);
        Environment.SetEnvironmentVariable("HOME", homeBefore);
        Directory.Delete(root, recursive: true);
        base.Dispose();
    }

    /// <summary>
    /// Fails at once if the press is not accepted, then runs three frames so the notice holds the
    /// outcome of this press before its text is read.
    /// </summary>
    string Print()
    {
        Assert.True(host.Press("PrintButton"));
        host.Step(3);
        return host.Find("PrintNotice").transform.Find("Text").gameObject.GetComponent<Text>().text;
    }

    /// <summary>
    /// A PNG starts with an 8-byte signature, then the header chunk's 4-byte length and 4-byte
    /// type, so width sits at byte 16 and height at byte 20, both big-endian.
    /// </summary>
    static (int width, int height) PngSize(string path)
    {
        var png = File.ReadAllBytes(path);
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
        return (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
    }

    [Fact]
    public void EachPressKeepsANewNumberedPageSizedPngAndLeavesTheDrawingAsItWas()
    {
        var pictures = Path.Combine(root, "pics");
        Environment.SetEnvironmentVariable("XDG_PICTURES_DIR", pictures);
        StrokeAt(0);
        // Taken after the stroke, so the later comparison covers only what the two prints do to
        // the history.
        int pool = History.GetPoolSize();
        string name = Catalogue.SelectedPicture.name;
        var folder = Path.Combine(pictures, "Playroom");
        Directory.CreateDirectory(folder);
        // a file of that name already there is kept: the next number is taken
        File.WriteAllText(Path.Combine(folder, $"{name}-001.png"), "not ours");

        Assert.Equal($"Kept as {name}-002.png", Print());
        Assert.Equal($"Kept as {name}-003.png", Print());
        Assert.Equal("not ours", File.ReadAllText(Path.Combine(folder, $"{name}-001.png")));
        Assert.Equal((1685, 1080), PngSize(Path.Combine(folder, $"{name}-003.png")));
        Assert.Equal(pool, History.GetPoolSize());
        Assert.False(host.Find("PrintCamera").GetComponent<Camera>().enabled);
        host.StepSeconds(3.5f);
        Assert.False(host.IsShown("PrintNotice"));
        Assert.Empty(host.Warnings);
    }

    [Fact]
    public void WithoutAnAbsolutePicturesFolderThePicturesFolderOfHomeIsUsed()
    {
        // A relative path does not count as a pictures folder, so the picture goes to
        // `Pictures/Playroom` under `HOME`, here the temporary root.
        Environment.SetEnvironmentVariable("XDG_PICTURES_DIR", "relative/pics");
        Environment.SetEnvironmentVariable("HOME", root);
        Print();
        Assert.Single(Directory.GetFiles(Path.Combine(root, "Pictures", "Playroom"), "*.png"));
    }

    [Fact]
    public void AFolderThatCannotBeWrittenGivesAFriendlyNoticeAndOneLogLine()
    {
        // a file where the folder should be: it cannot be made
        var blocked = Path.Combine(root, "blocked");
        File.WriteAllText(blocked, "");
        Environment.SetEnvironmentVariable("XDG_PICTURES_DIR", blocked);
        Assert.Equal(WebPrint.FailedNotice, Print());
        Assert.Single(host.Warnings, w => w.Contains("could not be kept"));
        Assert.Empty(host.Errors);
        // the next press tries again
        Environment.SetEnvironmentVariable("XDG_PICTURES_DIR", Path.Combine(root, "ok"));
        Assert.StartsWith("Kept as", Print());
    }
}
