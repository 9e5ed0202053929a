/*
 * Builds the number-guess stage around a FirstStageController, giving it matching voices and
 * pictures, a choice template and the row its clones go into. No question exists after Build: the
 * row stays empty until the grade menu opens the stage and calls PlayNumberVoice. The panel is
 * returned switched off.
 */
using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Math;

/// <summary>Builds the number-guess quiz stage screen (hidden): the title line, the counters,
/// three big number pictures, the replay and Next buttons and Back.</summary>
public static class NumberGuessScreen
{
    /// <summary>The picture the quiz uses besides the shared math ones.</summary>
    public static IEnumerable<string> Assets() => new[] { Art.SpeakerOn };

    public static GameObject Build(Transform parent, GameObject stageSelection)
    {
        var screen = Ui.Panel(parent, "NumberGuessScreen", Theme.Cream);
        var quiz = screen.AddComponent<FirstStageController>();
        quiz.audioSource = screen.AddComponent<AudioSource>();
        // Voices and pictures are requested with the same count because the quiz uses one index
        // for both. That index is also the number shown in the reward, so entry 0 stands for zero,
        // hence the + 1.
        quiz.numberAudios = MathContent.NumberVoices(MathContent.HighestPicture + 1);
        quiz.numberSprite = MathContent.NumberPictures(MathContent.HighestPicture + 1);
        quiz.resultClip = MathContent.LoadResultClips();
        quiz.stageSelection = stageSelection;

        quiz.display = MathLook.Title(screen.transform, "GuessDisplay", "Guess The Number!");
        (quiz.correctAnswerText, quiz.wrongAnserText) = MathLook.Counters(screen.transform, "Guess");
        quiz.answerButtonContainer = MathLook.ChoiceRow(screen.transform, new Vector2(0, 30), 130);
        quiz.answerButton = MathLook.NumberPictureChoice();
        quiz.Hand = MathLook.HintHand();

        // Replay and Next share this spot. PlayNumberVoice hides Next and shows Replay, and a
        // right answer hides Replay again.
        var bottom = new Vector2(0, 150);
        quiz.playSoundAgain = Ui.Button(screen.transform, "ReplayButton", Ui.Bottom, bottom, new Vector2(520, 170), Theme.Ocean,
            "Listen again", Art.SpeakerOn, quiz.PlaySoundAgain, fontSize: Theme.BodySize);
        Ui.BadgeIcon(quiz.playSoundAgain);
        quiz.nextButton = MathLook.NextButton(screen.transform, "NextButton", Ui.Bottom, bottom, quiz.OnNextButtonClick);
        Ui.BackButton(screen.transform, quiz.OnBackButtonClick);
        // Centred on the same point as the choice row, so the reward appears where the child has
        // just tapped.
        quiz.celebration = Celebration.Build(screen.transform, "GuessCelebration", Ui.Center, new Vector2(0, 30), new Vector2(460, 340), factSize: 240f);

        screen.SetActive(false);
        return screen;
    }
}
