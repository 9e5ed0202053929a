using Playroom.Engine;

namespace Playroom.App.Math;

/// <summary>A number choice of the counting game.</summary>
public sealed class AnswerButtonController : MonoBehaviour
{
    public bool isCorrect;

    public void OnAnswerButtonClick()
    {
        if (CountGameController.instance == null) Log.Warning("AnswerButtonController: the counting game is not open");
        else CountGameController.instance.OnAnswerButtonClick(isCorrect);
    }
}
