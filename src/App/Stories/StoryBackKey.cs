using Playroom.Engine;

namespace Playroom.App.Stories;

/// <summary>The back key in the story book: one step back (a book to the shelf, the shelf home).</summary>
public sealed class StoryBackKey : MonoBehaviour
{
    public StoryBook book;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) book.Back();
    }
}
