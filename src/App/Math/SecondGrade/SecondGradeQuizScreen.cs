/*
 * Assembles the quiz screen around a SecondStage component, which is added first because the Next
 * and Back buttons call its methods. The exercise label starts empty; SecondStage.PlayNumberVoice
 * fills it and deals new choices into the row. The screen is returned hidden, and the grade menu
 * shows it when its stage is chosen.
 */
using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Math;

/// <summary>Builds the second-grade quiz stage screen (hidden): the exercise on a card, the
/// counters, three numbered choices, Next and Back.</summary>
public static class SecondGradeQuizScreen
{
    public static GameObject Build(Transform parent, GameObject stageSelection)
    {
        var screen = Ui.Panel(parent, "SecondGradeQuizScreen", Theme.Cream);
        var quiz = screen.AddComponent<SecondStage>();
        quiz.audioSource = screen.AddComponent<AudioSource>();
        quiz.resultClip = MathContent.LoadResultClips();
        quiz.stageSelection = stageSelection;

        MathLook.Title(screen.transform, "QuizTitle", "Tap the answer!");
        var card = Ui.Box(screen.transform, "ExerciseCard", Ui.Center, new Vector2(0, 180), new Vector2(900, 250), Theme.White);
        quiz.display = Ui.Label(card.transform, "QuizDisplay", "", Ui.Center, Vector2.Zero, new Vector2(840, 220), 150);
        (quiz.correctAnswerText, quiz.wrongAnserText) = MathLook.Counters(screen.transform, "Quiz");
        quiz.answerButtonContainer = MathLook.ChoiceRow(screen.transform, new Vector2(0, -190), 110);
        // SecondStage.AddChoice looks up an AnserButton, a Button and a child Text on each clone
        // without a null check, so this template must carry all three.
        quiz.answerButton = MathLook.NumberLabelChoice();
        quiz.nextButton = MathLook.NextButton(screen.transform, "NextButton", Ui.Bottom, new Vector2(0, 160), quiz.OnNextButtonClick);
        Ui.BackButton(screen.transform, quiz.OnBackButtonClick);
        quiz.celebration = Celebration.Build(screen.transform, "QuizCelebration", Ui.Center, new Vector2(0, -150), new Vector2(900, 220), factSize: 130f);

        screen.SetActive(false);
        return screen;
    }
}
