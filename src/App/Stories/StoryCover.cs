using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Stories;

/// <summary>A book on the shelf: its cover picture and title, a tick once read, its best stars,
/// and a lock while it is still closed.</summary>
public sealed class StoryCover : MonoBehaviour
{
    public Image picture, tick, lockIcon;
    public Text title;
    public Image[] stars = Array.Empty<Image>();

    /// <summary>A star not earned yet: a faint grey shape, seen on every cover colour.</summary>
    public static readonly Color Unearned = new(0.2f, 0.22f, 0.35f, 0.3f);

    public void Show(StoryBookEntry entry, bool open)
    {
        gameObject.SetActive(entry != null);
        if (entry == null) return;
        picture.sprite = Resources.LoadSprite(Art.Emoji(entry.cover));
        picture.color = open ? Color.white : Color.white.WithAlpha(0.45f);
        title.text = entry.title;
        tick.gameObject.SetActive(StoryKeys.IsRead(entry.id));
        lockIcon.gameObject.SetActive(!open);
        int earned = StoryKeys.StarsOf(entry.id);
        for (int i = 0; i < stars.Length; i++) stars[i].color = i < earned ? Color.white : Unearned;
    }
}
