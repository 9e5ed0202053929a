namespace Playroom.Desktop;

/// <summary>Reads a whole number from 0 to 999 written in English words ("seven hundred and
/// forty-two"), the way the grown-up gate writes it.</summary>
public static class SpelledNumber
{
    static readonly string[] Units =
    {
        "zero", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine", "ten",
        "eleven", "twelve", "thirteen", "fourteen", "fifteen", "sixteen", "seventeen", "eighteen", "nineteen",
    };
    static readonly string[] Tens = { "", "", "twenty", "thirty", "forty", "fifty", "sixty", "seventy", "eighty", "ninety" };

    /// <summary>The number, or null when the text is not one.</summary>
    public static int? Parse(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        int total = 0;
        foreach (var word in text.ToLowerInvariant().Split(new[] { ' ', '-' }, StringSplitOptions.RemoveEmptyEntries))
        {
            int unit = Array.IndexOf(Units, word), ten = Array.IndexOf(Tens, word);
            if (word == "and") continue;
            if (word == "hundred" && total is > 0 and < 10) total *= 100;
            else if (unit >= 0) total += unit;
            else if (ten >= 2) total += ten * 10;
            else return null;
        }
        return total;
    }
}
