using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Math;

/// <summary>What a math game plays after an answer: a praise (one of several) and the success sound
/// for a right one, the wrong-answer sounds for a wrong one.</summary>
public sealed record ResultClips(AudioClip[] praises, AudioClip success, AudioClip[] wrong);

/// <summary>The math games' shared pictures and sounds.</summary>
public static class MathContent
{
    /// <summary>Highest number that has a numeral picture (counting choices reach it).</summary>
    public const int HighestPicture = 23;

    public static string NumberPicture(int n) => $"art/numbers/{n}.svg";
    public static string NumberVoice(int n) => $"audio/numbers/{n}.ogg";
    public static string Clip(string name) => $"audio/math/{name}.ogg";

    public static readonly string[] PraiseClips = { Clip("praise_great_job"), Clip("praise_well_done"), Clip("praise_excellent") };
    public const string SuccessSound = Sounds.Right;
    public static readonly string[] WrongClips = { Sounds.Wrong, Clip("wrong_oops_try_again") };
    /// <summary>Spoken wrong-answer clips, for games that play one at a time.</summary>
    public static readonly string[] SpokenWrongClips = { Clip("wrong_oops_try_again"), Clip("wrong_not_quite") };
    /// <summary>The relations in the compare game's order: greater, less, equal.</summary>
    public static readonly string[] RelationClips = { Clip("is_greater_than"), Clip("is_less_than"), Clip("is_equal_to") };
    /// <summary>The first-grade intro clips: 0 counting, 1 ordering, 2 comparing.</summary>
    public static readonly string[] IntroClips = { Clip("intro_counting"), Clip("intro_arrangement"), Clip("intro_compare") };

    /// <summary>The result clips, loaded: the three praises, the success sound and the two wrong-answer sounds.</summary>
    public static ResultClips LoadResultClips() => new(
        PraiseClips.Select(Resources.LoadClip).ToArray(), Resources.LoadClip(SuccessSound), WrongClips.Select(Resources.LoadClip).ToArray());

    /// <summary>Plays a random praise, then the success sound.</summary>
    public static void PlayRight(AudioSource player, ResultClips results)
    {
        player.PlayOneShot(results.praises[Rand.Range(0, results.praises.Length)]);
        player.PlayOneShot(results.success);
    }

    /// <summary>Plays the wrong-answer sounds, one after the other.</summary>
    public static void PlayWrong(AudioSource player, ResultClips results)
    {
        foreach (var clip in results.wrong) player.PlayOneShot(clip);
    }

    public static List<Sprite> NumberPictures(int count) => Enumerable.Range(0, count).Select(n => Resources.LoadSprite(NumberPicture(n))).ToList();
    public static List<AudioClip> NumberVoices(int count) => Enumerable.Range(0, count).Select(n => Resources.LoadClip(NumberVoice(n))).ToList();

    /// <summary>Every path above, for the loading screen to prepare.</summary>
    public static IEnumerable<string> SharedAssets() =>
        Enumerable.Range(0, HighestPicture + 1).Select(NumberPicture)
            .Concat(Enumerable.Range(0, HighestPicture + 1).Select(NumberVoice))
            .Concat(PraiseClips).Append(SuccessSound).Concat(WrongClips)
            .Concat(SpokenWrongClips).Concat(RelationClips).Concat(IntroClips).Distinct();
}
