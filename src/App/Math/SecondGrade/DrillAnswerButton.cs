using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Math;

/// <summary>A numbered choice of an operation drill; it reports only to its own drill.</summary>
public abstract class DrillAnswerButton : MonoBehaviour
{
    public bool isCorrect;

    /// <summary>The drill this button reports to (its registered instance).</summary>
    protected abstract OperationDrill Drill { get; }

    public void ButtonClick()
    {
        var drill = Drill;
        if (!isCorrect) WrongShake.Play(gameObject);
        if (drill == null) Log.Warning($"{GetType().Name}: its drill is not open");
        else drill.OnAnswerButtonClick(isCorrect);
    }
}
