using Playroom.Engine;

namespace Playroom.App.Math;

/// <summary>An operation drill: shows an exercise such as 6 + 3 and three numbered answer buttons;
/// the child taps the result. The four drills differ only in <see cref="MakeExercise"/>; each has its
/// own answer-button class that reports to it alone.</summary>
public abstract class OperationDrill : MathQuestionScreen
{
    public int answer;
    /// <summary>Cloned once per choice: a button with a child label and this drill's answer-button class.</summary>
    public Template answerButton;
    public Template Hand;
    public bool shouldShowHand = true;
    public GameObject generatedHand;
    /// <summary>Said when the drill opens ("Let's add!").</summary>
    public AudioClip introClip;

    Equation exercise;

    protected override string CompletedFact => exercise.Fact;

    /// <summary>Draws this drill's operands and result.</summary>
    protected abstract Equation MakeExercise();

    protected override void Opening() => MathLook.Play(audioSource, introClip);

    /// <summary>Builds a new exercise with its three choices (the name is shared with the spoken quizzes).</summary>
    public override void PlayNumberVoice()
    {
        MathGameController.SetGrade(1);
        BeginQuestion();
        exercise = MakeExercise();
        answer = exercise.result;
        display.text = exercise.Expression;
        MathLook.Clear(answerButtonContainer);
        MathLook.DealChoices(answer, AddChoice);
    }

    void AddChoice(int position, bool isCorrect, int label)
    {
        var go = answerButton.Instantiate(answerButtonContainer);
        go.name = $"DrillAnswer{position}";
        go.transform.localScale = System.Numerics.Vector3.One;
        go.GetComponent<DrillAnswerButton>().isCorrect = isCorrect;
        go.GetComponentInChildren<Text>(true).text = MathLook.Number(label);
        if (isCorrect && shouldShowHand) generatedHand = MathLook.AttachHand(Hand, go.transform, 0.2f);
    }

    protected override void Right()
    {
        base.Right();
        shouldShowHand = false;
        if (EngineObject.Alive(generatedHand)) generatedHand.SetActive(false);
    }
}
