using System.Globalization;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Spelling;

/// <summary>The sticker gift panel: on request it gives one random sticker, stores its copy,
/// shows it with its number of copies and plays the panel's sound.</summary>
public sealed class StickerManager : MonoBehaviour
{
    public static StickerManager instance;

    static StickerManager() => StaticReset.Register(() => instance = null);

    public const string GIFTED_STICKER = SpellingKeys.GiftedStickerSuffix;
    public const string GIFTED_STICKER_COUNT = SettingsKeys.GiftedStickerCount;

    /// <summary>Every sticker picture; the position is the sticker's number.</summary>
    public Sprite[] stickerSprites = Array.Empty<Sprite>();
    /// <summary>First child: the won sticker's picture; second child: its copies.</summary>
    public GameObject stickerDropPanel;
    /// <summary>Shown when the sticker given is the child's first of its kind.</summary>
    public GameObject newSticker;
    /// <summary>Give a sticker on the next frame the panel is shown.</summary>
    public bool ShouldPickSticker;
    AudioSource audioSource;

    protected override void Awake()
    {
        instance = this;
        audioSource = GetComponent<AudioSource>();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Update()
    {
        if (!ShouldPickSticker) return;
        ShouldPickSticker = false;
        addStickerSprite();
        OnStickerDragCompleted();
    }

    /// <summary>Gives a sticker drawn uniformly from all of them (one owned already can come again);
    /// returns its number, or -1 when there are no stickers.</summary>
    public int addStickerSprite()
    {
        if (stickerSprites.Length == 0) { Log.Error($"{name}: no sticker pictures to give"); return -1; }
        int a = Rand.Range(0, stickerSprites.Length);
        var key = SettingsStore.Key(a, GIFTED_STICKER);
        // a damaged count starts again from this copy; a full one stays full
        int stored = SettingsStore.ReadInt(key);
        int count = stored < 0 ? 1 : stored == int.MaxValue ? stored : stored + 1;
        SettingsStore.WriteInt(key, count);
        if (stickerDropPanel != null && stickerDropPanel.transform.childCount >= 2)
        {
            var picture = stickerDropPanel.transform.GetChild(0).gameObject.GetComponent<Image>();
            if (picture != null) picture.sprite = stickerSprites[a];
            var text = stickerDropPanel.transform.GetChild(1).gameObject.GetComponentInChildren<Text>(true);
            if (text != null) text.text = count.ToString(CultureInfo.InvariantCulture);
        }
        newSticker?.SetActive(count == 1);
        return a;
    }

    /// <summary>Plays the panel's own sound at once.</summary>
    public void OnStickerDragCompleted() => audioSource?.Play();
}
