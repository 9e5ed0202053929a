using Playroom.Engine;

namespace Playroom.App.Spelling;

/// <summary>A letter piece flying from its tile into its slot; when it lands the game takes taps
/// again and looks whether the word is complete.</summary>
public sealed class TouchDetector : MonoBehaviour
{
    public Transform Target;
    public bool ShouldMove;

    protected override void Update()
    {
        if (!ShouldMove || Target == null) return;
        if (!Flight.Step(transform, Target, KidGameController.LetterSpeed)) return;
        ShouldMove = false;
        var game = KidGameController.instance;
        if (!EngineObject.Alive(game)) return;
        game.LetterLanded();
    }
}
