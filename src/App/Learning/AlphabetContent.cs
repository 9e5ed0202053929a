namespace Playroom.App.Learning;

/// <summary>The alphabet lesson's spoken clips, index 0 = A to 25 = Z ("A. A is for apple."); the
/// letters' words and pictures are the kit's <see cref="Kit.AlphabetPictures"/>.</summary>
public static class AlphabetContent
{
    /// <summary>
    /// Adds the index to 'a', so 0 gives a.ogg and 25 gives z.ogg, with no range check.
    /// </summary>
    public static string Clip(int i) => $"audio/letters/{(char)('a' + i)}.ogg";
}
