/*
 * Checks the puzzle's scene list against the files on disk, the fallback for an unreadable scene,
 * and the rules by which finished sizes open the next. The content tests only read, while the
 * progress test writes to the static SettingsStore and so resets it before and after.
 */
using Playroom.Engine;
using Playroom.App.Kit;
using Playroom.App.Puzzle;

namespace Playroom.App.Tests.Puzzle;

/// <summary>The game's content: at least 24 scenes, each with its picture (a whole SVG of the
/// frame's shape) and its spoken title; every clip the game says exists; the progress keys.</summary>
public class ContentTests
{
    [Fact]
    public void Every_scene_has_its_picture_and_spoken_title_and_every_clip_exists()
    {
        var scenes = PuzzleContent.Scenes();
        Assert.True(scenes.Count >= 24, $"{scenes.Count} scenes");
        // A scene's id is part of its progress key, as in Puzzle-farm-12, so two scenes with one
        // id would share their stars.
        Assert.Equal(scenes.Count, scenes.Select(s => s.id).Distinct().Count());
        foreach (var scene in scenes)
        {
            Assert.False(scene.picture.Missing, scene.id);
            Assert.Equal(PuzzleContent.PictureWidth / PuzzleContent.PictureHeight, scene.picture.aspect, 3);
            Assert.Contains("<svg", scene.content());
            Assert.True(scene.title.Length <= 20, $"{scene.title} is long for its card");
        }
        foreach (var clip in PuzzleContent.Clips(scenes))
            Assert.True(File.Exists(Resources.FullPath(clip)), clip);
    }

    [Fact]
    public void A_scene_that_cannot_be_read_plays_as_a_plain_sky()
    {
        // A path without a file must give drawable content that starts with a rectangle, not an
        // exception.
        string content = PuzzleContent.SceneContent("art/puzzle/no-such-scene.svg");
        Assert.StartsWith("<rect", content);
    }

    [Fact]
    public void Progress_keys_give_the_largest_size_done_and_open_sizes_in_order()
    {
        SettingsStore.Use(null);
        Assert.Equal("Puzzle-farm-12", PuzzleProgress.StarsKey("farm", 12));
        Assert.Equal(0, PuzzleProgress.LargestDone("farm"));
        Assert.Equal(4, PuzzleProgress.NextSize("farm"));
        Assert.True(PuzzleProgress.IsOpen("farm", 4));
        Assert.False(PuzzleProgress.IsOpen("farm", 6));
        PuzzleProgress.Finish("farm", 4, 2);
        PuzzleProgress.Finish("farm", 6, 5);   // held to three stars
        Assert.Equal(6, PuzzleProgress.LargestDone("farm"));
        Assert.Equal(3, PuzzleProgress.Stars("farm", 6));
        // With 4 and 6 finished, 9 is open and is the next size, while 12 stays closed until 9 is
        // done.
        Assert.True(PuzzleProgress.IsOpen("farm", 9));
        Assert.False(PuzzleProgress.IsOpen("farm", 12));
        Assert.Equal(9, PuzzleProgress.NextSize("farm"));
        SettingsStore.WriteInt(PuzzleProgress.StarsKey("farm", 9), 77);   // a damaged value reads as not done
        Assert.Equal(0, PuzzleProgress.Stars("farm", 9));
        SettingsStore.Use(null);
    }
}
