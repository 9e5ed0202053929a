using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Math;

/// <summary>One answer choice of the number-guess quiz or the second-grade quiz; it reports to
/// whichever of the two built the latest question.</summary>
public sealed class AnserButton : MonoBehaviour
{
    public bool isCorrect;

    public void ButtonClick()
    {
        if (!isCorrect) WrongShake.Play(gameObject);
        if (MathGameController.CurrentGrade != 0)
        {
            if (SecondStage.instance != null) SecondStage.instance.OnAnswerButtonClick(isCorrect);
            else Log.Warning("no second-grade quiz to answer");
        }
        else if (FirstStageController.instance != null) FirstStageController.instance.OnAnswerButtonClick(isCorrect);
        else Log.Warning("no number-guess quiz to answer");
    }
}
