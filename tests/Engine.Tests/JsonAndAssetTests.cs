/*
 * Checks how the engine reads its content: JSON into plain classes, the length of WAV and Ogg
 * sounds, and pictures, clips and texts through Resources. WAV input is built in memory by Wav and
 * written to temporary files, while the Ogg cases read real files from the content folder. A
 * HeadlessHost without scenes is opened where errors matter, because its Errors list collects the
 * lines that loading reports. Resources.Root is static, so tests that point it at a temporary
 * folder save the old value and restore it in a finally block.
 */
using System.Buffers.Binary;
using System.Text;

namespace Playroom.Engine.Tests;

public class JsonAndAssetTests
{
    /// <summary>
    /// The initial values matter: a field that the JSON leaves out must keep them, as stars keeps
    /// 3.
    /// </summary>
    public class Level
    {
        public string title = "untitled";
        public int stars = 3;
        public float speed;
        public string[] words;
        public List<Cell> cells = new();
        public Cell start;
    }

    /// <summary>
    /// Used both as a list element and as a single field, so both kinds of nesting are filled.
    /// </summary>
    public class Cell
    {
        public int x, y;
        public string letter;
    }

    [Fact]
    public void FromJsonFillsPublicFieldsByNameIncludingNestedRecordsAndKeepsDefaultsForAbsentOnes()
    {
        using var host = new HeadlessHost(Array.Empty<SceneEntry>());
        // Besides the comment and the trailing commas, the text gives speed as a string and has a
        // field Level does not declare; neither may cause an error.
        var level = JsonUtility.FromJson<Level>("""
            {
              // levels may carry comments and trailing commas
              "title": "Animals",
              "speed": "1.5",
              "words": ["CAT", "DOG"],
              "cells": [{ "x": 1, "y": 2, "letter": "C" }, { "x": 2, "y": 2, "letter": "A" },],
              "start": { "x": 1, "y": 2 },
              "unknownField": true
            }
            """, "animals level");

        Assert.NotNull(level);
        Assert.Equal("Animals", level.title);
        Assert.Equal(3, level.stars);
        Assert.Equal(1.5f, level.speed);
        Assert.Equal(new[] { "CAT", "DOG" }, level.words);
        Assert.Equal(new[] { "C", "A" }, level.cells.Select(c => c.letter));
        Assert.Equal((1, 2), (level.start.x, level.start.y));
        Assert.Empty(host.Errors);

        // Writing the object and reading it back checks that ToJson output is accepted by
        // FromJson.
        var back = JsonUtility.FromJson<Level>(JsonUtility.ToJson(level));
        Assert.Equal(level.cells.Count, back.cells.Count);
        Assert.Equal("Animals", back.title);
    }

    /// <summary>
    /// Covers text that is cut off, a word where a number belongs, an array instead of an object,
    /// plain prose, and empty or blank input. One bad field is enough to lose the whole object.
    /// </summary>
    [Theory]
    [InlineData("{ \"title\": \"Animals\", ")]
    [InlineData("{ \"stars\": \"many\" }")]
    [InlineData("[1, 2, 3]")]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("   ")]
    public void FromJsonReturnsNullWithOneErrorLineNamingTheSourceForBrokenText(string json)
    {
        using var host = new HeadlessHost(Array.Empty<SceneEntry>());
        Assert.Null(JsonUtility.FromJson<Level>(json, "hard level"));
        var error = Assert.Single(host.Errors);
        Assert.Contains("hard level", error);
    }

    /// <summary>A PCM WAV file of silence.</summary>
    internal static byte[] Wav(int sampleRate, int channels, int bits, int frames, uint? declaredDataSize = null, bool extraChunk = false)
    {
        // Bytes for one sample of every channel: 2 channels of 16 bits give 4.
        int blockAlign = channels * bits / 8;
        int dataSize = frames * blockAlign;
        using var ms = new MemoryStream();
        var w = new BinaryWriter(ms, Encoding.ASCII);
        // The RIFF size is written as 0 here and filled in at the end, once the total length is
        // known.
        w.Write("RIFF"u8); w.Write(0); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)channels); w.Write(sampleRate);
        w.Write(sampleRate * blockAlign); w.Write((short)blockAlign); w.Write((short)bits);
        if (extraChunk) { w.Write("LIST"u8); w.Write(5); w.Write(new byte[6]); } // odd size, padded
        // declaredDataSize changes only the size field; the bytes that follow still match the
        // frame count, so a header can claim more than the file holds.
        w.Write("data"u8); w.Write(declaredDataSize ?? (uint)dataSize); w.Write(new byte[dataSize]);
        var bytes = ms.ToArray();
        // The RIFF size leaves out its own tag and size field, hence 8 less than the file length,
        // stored at offset 4.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }

    /// <summary>
    /// The expected length is frames divided by rate: 4000 / 8000 = 0.5. 5512 / 22050 is just under
    /// 0.25 and equal to it at three decimals. The extra chunk makes the reader step over one it
    /// does not need to reach the data.
    /// </summary>
    [Theory]
    [InlineData(8000, 1, 8, 4000, false, 0.5f)]
    [InlineData(44100, 2, 16, 44100, false, 1f)]
    [InlineData(22050, 1, 16, 5512, true, 0.25f)]
    public void ClipLengthReadsTheLengthOfAWavFile(int rate, int channels, int bits, int frames, bool extraChunk, float seconds)
    {
        // The temporary file has no .wav ending, so the format has to be recognized from the
        // content.
        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllBytes(file, Wav(rate, channels, bits, frames, extraChunk: extraChunk));
            Assert.Equal(seconds, ClipLength.Read(file), 3);
        }
        finally { File.Delete(file); }
    }

    [Theory]
    [InlineData(0xFFFFFFFFu)]   // written by a tool streaming to a pipe: size unknown
    [InlineData(0x7FFFFFF0u)]   // larger than the file
    public void ClipLengthOfAWavWhoseDataSizeIsTooLargeCountsTheBytesPresent(uint declared)
    {
        var file = Path.GetTempFileName();
        try
        {
            // 2000 frames of one byte at 8000 a second make 0.25 seconds, whatever the header
            // claims.
            File.WriteAllBytes(file, Wav(8000, 1, 8, 2000, declaredDataSize: declared));
            Assert.Equal(0.25f, ClipLength.Read(file), 3);
        }
        finally { File.Delete(file); }
    }

    static string ContentFolder()
    {
        // Climbs from the test program's folder towards the root. A content folder counts only if
        // it has an audio folder inside, so an unrelated one of that name is passed over.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            var c = Path.Combine(d.FullName, "content");
            if (Directory.Exists(Path.Combine(c, "audio"))) return c;
        }
        throw new DirectoryNotFoundException("no content folder above the test program");
    }

    [Theory]
    // lengths as the content index gives them
    [InlineData("audio/sfx/tap.ogg", 0.09f, 0.005f)]
    [InlineData("audio/sfx/success.ogg", 1.5f, 0.05f)]
    [InlineData("audio/music/playroom_theme.ogg", 38.4f, 0.01f)]
    public void ClipLengthReadsTheLengthOfAnOggFile(string relative, float seconds, float tolerance)
    {
        float length = ClipLength.Read(Path.Combine(ContentFolder(), relative));
        Assert.InRange(length, seconds - tolerance, seconds + tolerance);
    }

    [Fact]
    public void ClipLengthRefusesAFileThatIsNotAudio()
    {
        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllText(file, "<svg/>");
            // The reader itself throws on unknown data; for Resources.LoadClip the same kind of
            // file ends as a placeholder and an error line.
            Assert.Throws<InvalidDataException>(() => ClipLength.Read(file));
        }
        finally { File.Delete(file); }
    }

    [Fact]
    public void ResourcesGivePlaceholdersWithOneErrorLineForMissingPicturesAndSounds()
    {
        var folder = Directory.CreateTempSubdirectory("engine-assets-");
        var oldRoot = Resources.Root;
        try
        {
            Directory.CreateDirectory(Path.Combine(folder.FullName, "art"));
            File.WriteAllText(Path.Combine(folder.FullName, "art", "cat.svg"), "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 32 16\"><path/></svg>");
            File.WriteAllText(Path.Combine(folder.FullName, "art", "plain.svg"), "<svg/>");
            // 6000 frames at 8000 a second give the 0.75 seconds expected below.
            File.WriteAllBytes(Path.Combine(folder.FullName, "meow.wav"), Wav(8000, 1, 8, 6000));
            File.WriteAllText(Path.Combine(folder.FullName, "broken.ogg"), "not a sound");
            Resources.Root = folder.FullName;
            using var host = new HeadlessHost(Array.Empty<SceneEntry>());

            var cat = Resources.LoadSprite("art/cat.svg");
            Assert.False(cat.Missing);
            // The size comes from the last two viewBox numbers; the picture without a viewBox gets
            // 100 x 100.
            Assert.Equal((32f, 16f), (cat.width, cat.height));
            Assert.Equal("cat", cat.name);
            Assert.Equal((100f, 100f), (Resources.LoadSprite("art/plain.svg").width, Resources.LoadSprite("art/plain.svg").height));
            var meow = Resources.LoadClip("meow.wav");
            Assert.False(meow.Missing);
            Assert.Equal(0.75f, meow.length, 3);
            // Checked before the failing loads begin, so the four errors counted later come from
            // those alone.
            Assert.Empty(host.Errors);

            var dog = Resources.LoadSprite("art/dog.svg");
            // The placeholder is cached like a real picture, so asking again returns the same
            // object and adds no second error.
            Assert.Same(dog, Resources.LoadSprite("art/dog.svg"));
            Assert.True(dog.Missing);
            Assert.True(dog.width > 0 && dog.height > 0);
            var bark = Resources.LoadClip("bark.ogg");
            Assert.Same(bark, Resources.LoadClip("bark.ogg"));
            Assert.True(bark.Missing);
            Assert.Equal(0f, bark.length);
            var broken = Resources.LoadClip("broken.ogg");
            Assert.True(broken.Missing);
            // A missing text gives null and not a placeholder, so callers must handle it, but it
            // is reported all the same.
            Assert.Null(Resources.LoadText("no such level"));

            // One line each for the picture, the absent clip, the broken clip and the text; the
            // repeated loads add none.
            Assert.Equal(4, host.Errors.Count());
            Assert.Single(host.Errors, e => e.Contains("art/dog.svg"));
            Assert.Single(host.Errors, e => e.Contains("bark.ogg"));
            Assert.Single(host.Errors, e => e.Contains("broken.ogg"));
            Assert.Single(host.Errors, e => e.Contains("no such level"));
        }
        finally
        {
            Resources.Root = oldRoot;
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void EveryPictureAndSoundAskedForIsReportedAlsoWhenItComesFromTheCache()
    {
        var asked = new List<string>();
        Action<string> record = asked.Add;
        using var host = new HeadlessHost(Array.Empty<SceneEntry>());
        Resources.Requested += record;
        try
        {
            Resources.LoadSprite("art/nowhere.svg");
            // The second request raises the event again although the result is cached, and neither
            // file has to exist for that.
            Resources.LoadSprite("art/nowhere.svg");
            Resources.LoadClip("nowhere.ogg");
        }
        finally
        {
            Resources.Requested -= record;
        }
        // Loaded after the handler was removed, so it must not show up in the list.
        Resources.LoadClip("after.ogg");
        Assert.Equal(new[] { "art/nowhere.svg", "art/nowhere.svg", "nowhere.ogg" }, asked);
    }

    [Fact]
    public void TextAssetsAreReadFromTheTextFolderWithOrWithoutAnExtension()
    {
        var folder = Directory.CreateTempSubdirectory("engine-text-");
        var oldRoot = Resources.Root;
        try
        {
            Directory.CreateDirectory(Path.Combine(folder.FullName, "text"));
            File.WriteAllText(Path.Combine(folder.FullName, "text", "easy.json"), "{\"title\":\"Easy\"}");
            File.WriteAllText(Path.Combine(folder.FullName, "text", "words.txt"), "CAT\nDOG");
            Resources.Root = folder.FullName;
            using var host = new HeadlessHost(Array.Empty<SceneEntry>());
            // The bare name finds easy.json, and in the same way words finds words.txt.
            Assert.Equal("Easy", JsonUtility.FromJson<Level>(Resources.LoadText("easy"), "easy").title);
            Assert.Equal("CAT\nDOG", Resources.LoadText("words"));
            Assert.Empty(host.Errors);
        }
        finally
        {
            Resources.Root = oldRoot;
            folder.Delete(recursive: true);
        }
    }
}
