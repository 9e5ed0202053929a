using Playroom.Engine;
using Playroom.App.Math;

namespace Playroom.Bench;

/// <summary>Measures the window loop while the math games reward right answers: opens the third
/// grade's addition quiz, answers right, records the frames while the stars fly and the reward card
/// pops (<see cref="Window"/> seconds), goes on with Next, and so on for <see cref="Frames"/> frames.</summary>
public sealed class RewardBench : IFrameDriver
{
    public const int Frames = 600;
    const float Window = 1.5f;
    const string Scene = "Math";

    readonly Func<double> lastFrameMs;
    readonly List<double> samples = new(Frames);
    float answeredAt = -1f;
    bool asked;

    public RewardBench(Func<double> lastFrameMs) => this.lastFrameMs = lastFrameMs;

    public bool Done { get; private set; }
    public int ExitCode => 0;

    public void BeforeFrame()
    {
        if (Done) return;
        if (SceneManager.GetActiveScene().name != Scene)
        {
            if (!asked) { asked = true; SceneManager.LoadScene(Scene); }
            return;
        }
        var quiz = ScriptedInput.FindShown("AdditionQuizScreen")?.GetComponent<ThirdGradeQuiz>();
        if (quiz == null) { PressShown("Grade3Button", "G3Stage0"); return; }
        if (answeredAt < 0f)
        {
            if (quiz.isPlaying) { quiz.AnswerButtonAction(quiz.Answer); answeredAt = Time.time; }
            return;
        }
        samples.Add(lastFrameMs());
        if (samples.Count >= Frames) { BenchReport.Print("reward", samples); Done = true; return; }
        if (Time.time - answeredAt >= Window) { answeredAt = -1f; quiz.OnNextButtonClick(); }
    }

    public void AfterRender() { }

    /// <summary>Presses the first of these buttons that is shown.</summary>
    static void PressShown(params string[] names)
    {
        foreach (var name in names)
            if (ScriptedInput.FindShown(name)?.GetComponent<Button>() is { } button) { button.Press(); return; }
    }
}
