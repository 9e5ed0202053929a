using Playroom.Engine;

namespace Playroom.App.Learning;

/// <summary>The number player: one number from 0 to 100 at a time, as digits, as a quantity
/// (dots or tens and ones) and in words, spoken.</summary>
public sealed class NumberAutoController : LessonPlayer
{
    static readonly string[] Units =
    {
        "Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine", "Ten",
        "Eleven", "Twelve", "Thirteen", "Fourteen", "Fifteen", "Sixteen", "Seventeen", "Eighteen", "Nineteen",
    };
    static readonly string[] Tens = { "Zero", "Ten", "Twenty", "Thirty", "Forty", "Fifty", "Sixty", "Seventy", "Eighty", "Ninety" };

    public string[] numbers;
    public AudioClip[] numberAudio;
    public Text number;
    public Text numberInWord;
    public GameObject NumberPanel;
    public GameObject Hand;
    /// <summary>Shows how much the number on show is.</summary>
    public QuantityPicture quantity;

    protected override int Count => 101;

    /// <summary>The first showing of the screen: the current number and the hint hand.</summary>
    protected override void Start()
    {
        NumberPress(index);
        Hand?.SetActive(true);
    }

    public void NumberPress(int index)
    {
        if (!IsItem(index)) return;
        number.text = numbers[index];
        numberInWord.text = NumberToWords(index);
        quantity?.Show(index);
        Speak(numberAudio[index]);
        Hand?.SetActive(false);
    }

    protected override void ShowItem(int i) => NumberPress(i);

    public void LearnMore() => ShowBoard(NumberPanel);

    public void GoBack()
    {
        gameObject.SetActive(false);
        EndAutoPlay();
    }

    /// <summary>The number in English words: "Twenty-One", "One hundred and One", "minus Five".
    /// Worked in 64 bits, so the most negative int has a positive counterpart too.</summary>
    public static string NumberToWords(int number) => Words(number);

    static string Words(long n)
    {
        if (n == 0) return "Zero";
        if (n < 0) return "minus " + Words(-n);
        var s = "";
        if (n >= 1_000_000) { s += Words(n / 1_000_000) + " million "; n %= 1_000_000; }
        if (n >= 1000) { s += Words(n / 1000) + " thousand "; n %= 1000; }
        if (n >= 100) { s += Words(n / 100) + " hundred "; n %= 100; }
        if (n > 0)
        {
            if (s != "") s += "and ";
            s += n < 20 ? Units[n] : Tens[n / 10] + (n % 10 != 0 ? "-" + Units[n % 10] : "");
        }
        return s;
    }
}
