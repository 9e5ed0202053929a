using Playroom.Engine;

namespace Playroom.App.Shell;

/// <summary>Animation events that show or hide the object they sit on.</summary>
public sealed class GreetingAnimationEvent : MonoBehaviour
{
    public void EnableGreeting() => gameObject.SetActive(true);
    public void DisableGreeting() => gameObject.SetActive(false);
}
