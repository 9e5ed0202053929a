/*
 * Checks that the picture beside a number shows that amount, by pressing numbers on the player and
 * reading the counts its quantity component reports.
 */
using Playroom.App.Learning;

namespace Playroom.App.Tests.Learning;

public class QuantityPictureTests : IDisposable
{
    readonly LessonHost lesson = new("Number", "NumberPlayerButton", "NumberPlayer");

    public void Dispose() => lesson.Dispose();

    /// <summary>
    /// Up to 20 the amount is dots in ten-frames, with one empty frame for 0; from 21 on it is rods
    /// and cubes.
    /// </summary>
    [Theory]
    // number, ten-frames, dots, tens rods, ones cubes
    [InlineData(0, 1, 0, 0, 0)]
    [InlineData(7, 1, 7, 0, 0)]
    [InlineData(10, 1, 10, 0, 0)]
    [InlineData(11, 2, 11, 0, 0)]
    [InlineData(20, 2, 20, 0, 0)]
    [InlineData(21, 0, 0, 2, 1)]
    [InlineData(37, 0, 0, 3, 7)]
    [InlineData(90, 0, 0, 9, 0)]
    [InlineData(100, 0, 0, 10, 0)]
    public void TheNumberPlayerShowsHowMuchTheNumberIs(int n, int frames, int dots, int rods, int ones)
    {
        var player = lesson.Controller<NumberAutoController>();
        player.NumberPress(n);
        lesson.host.Step();

        var q = player.quantity;
        Assert.Equal((frames, dots, rods, ones), (q.ShownFrames, q.ShownDots, q.ShownRods, q.ShownOnes));
        // Guards the table itself too: 37 is 0 dots + 10 * 3 rods + 7 cubes.
        Assert.Equal(n, q.ShownDots + 10 * q.ShownRods + q.ShownOnes);
    }
}
