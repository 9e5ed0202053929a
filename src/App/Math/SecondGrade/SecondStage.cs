using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Math;

/// <summary>The second-grade quiz: one small exercise at a time with a random operation and three
/// numbered choices; the child taps the result.</summary>
public sealed class SecondStage : MathQuestionScreen
{
    public static SecondStage instance;

    static SecondStage() => StaticReset.Register(() => instance = null);

    public int answer;
    public Template answerButton;

    /// <summary>The open exercise as shown ("7 × 3").</summary>
    string question;

    protected override string CompletedFact => question + " = " + MathLook.Number(answer);

    protected override void Awake() => instance = this;

    protected override void OnDestroy() { if (instance == this) instance = null; }

    /// <summary>Builds a new exercise (this quiz speaks nothing; the name is the quizzes' shared one).</summary>
    public override void PlayNumberVoice()
    {
        MathGameController.SetGrade(1);
        BeginQuestion();
        var (left, sign, right) = Exercise();
        question = display.text = MathLook.Number(left) + sign + MathLook.Number(right);
        MathLook.Clear(answerButtonContainer);
        MathLook.DealChoices(answer, AddChoice);
    }

    /// <summary>Draws the operands and the operation and sets <see cref="answer"/>; division is always exact and never by 0, a subtraction never below 0 (the larger number first).</summary>
    (int left, string sign, int right) Exercise()
    {
        int x = Rand.Range(0, 11);
        int y = Rand.Range(0, 11);
        switch (Rand.Range(0, 4))
        {
            case 0: answer = x + y; return (x, " + ", y);
            case 1:
                if (x < y) (x, y) = (y, x);
                answer = x - y; return (x, " - ", y);
            case 2:
                y = Rand.Range(0, 11);
                answer = x * y; return (x, " × ", y);
            default:
                int q = Rand.Range(0, 11);
                int d = Rand.Range(1, 11);
                answer = q; return (q * d, " ÷ ", d);
        }
    }

    void AddChoice(int position, bool correct, int number)
    {
        var choice = answerButton.Instantiate(answerButtonContainer);
        choice.name = "Choice" + position;
        choice.transform.localScale = System.Numerics.Vector3.One;
        choice.GetComponent<AnserButton>().isCorrect = correct;
        choice.GetComponentInChildren<Text>(true).text = MathLook.Number(number);
        Ui.Recolor(choice.GetComponent<Button>(), Theme.PaletteAt(position * 2 + 1));
    }
}
