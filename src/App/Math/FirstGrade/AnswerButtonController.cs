/*
 * Reports a tapped choice's isCorrect flag to the current counting game; a wrong choice shakes
 * even when no game exists and only a warning is logged.
 */
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Math;

/// <summary>A number choice of the counting game.</summary>
public sealed class AnswerButtonController : MonoBehaviour
{
    public bool isCorrect;

    public void OnAnswerButtonClick()
    {
        if (!isCorrect) WrongShake.Play(gameObject);
        if (CountGameController.instance == null) Log.Warning("AnswerButtonController: the counting game is not open");
        else CountGameController.instance.OnAnswerButtonClick(isCorrect);
    }
}
