using System.Collections;
using System.Globalization;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Spelling;

/// <summary>The praise and the sticker gift after a word, and the sticker album.</summary>
public sealed partial class KidGameController
{
    public GameObject GiftedStickerPanel;
    /// <summary>Holds the album's places: an entry for each sticker owned, an empty place for each still to win.</summary>
    public Transform GiftedStickerContent;
    /// <summary>An album entry: a picture ("Picture"), a count text ("Count") and a new-sticker mark ("New").</summary>
    public Template albumEntryTemplate;
    /// <summary>The place of a sticker not owned yet: its faint outline ("Picture").</summary>
    public Template albumPlaceTemplate;
    /// <summary>The sticker pictures, in sticker-number order (the same list as the gift panel's).</summary>
    public Sprite[] stickerSprite = Array.Empty<Sprite>();
    public Text totalGifted;

    /// <summary>Key suffix of the copies of a sticker the album showed last time, for its new-sticker mark.</summary>
    public const string SEEN_STICKER = SpellingKeys.SeenStickerSuffix;
    public const string TOTAL_STICKER = "Total Sticker: ";

    /// <summary>The praise, once the last letter's sound has ended.</summary>
    IEnumerator GreetingRoutine(string greeting, AudioClip spoken)
    {
        float sounding = letterSoundsEnd - Time.time;
        if (sounding > 0) yield return new WaitForSeconds(sounding);
        step = AfterWord.Praise;
        stepSince = Time.time;
        if (GreetingPanel != null)
        {
            var text = GreetingPanel.GetComponentInChildren<Text>(true);
            if (text != null) text.text = greeting;
            GreetingPanel.SetActive(true);
            GreetingPanel.GetComponent<Animator>()?.SetBool("shouldDisplay", true);
        }
        if (audioSource != null && cheerClip != null) audioSource.PlayOneShot(cheerClip);
        Say(spoken);
        yield return new WaitForSeconds(GreetingSeconds);
        EndPraise();
    }

    void EndPraise()
    {
        DisableGreetingPanel();
        BeginStep(AfterWord.Sticker, StickerGiftRoutine());
    }

    IEnumerator StickerGiftRoutine()
    {
        if (StickGiftPanel != null)
        {
            StickGiftPanel.SetActive(true);
            var stickers = StickGiftPanel.GetComponent<StickerManager>();
            if (stickers != null) stickers.ShouldPickSticker = true;
            else Log.Warning($"{name}: the sticker gift panel has no sticker manager");
        }
        yield return new WaitForSeconds(StickerGiftSeconds);
        EndStickerGift();
    }

    /// <summary>The sticker panel goes (it gave its sticker on its first frame, before a tap may skip it).</summary>
    void EndStickerGift()
    {
        step = AfterWord.None;
        DisableStickerGiftPanel();
    }

    public void DisableGreetingPanel()
    {
        GreetingPanel?.GetComponent<Animator>()?.SetBool("shouldDisplay", false);
        GreetingPanel?.SetActive(false);
    }

    public void DisableStickerGiftPanel()
    {
        StickGiftPanel?.SetActive(false);
        isLevelCompleted = true;
    }

    // ---- the album ----

    /// <summary>The album button: every sticker in number order, owned ones with their copies (new
    /// ones marked), the others as empty places; the total counts the kinds owned.</summary>
    public void ShowGiftedStickerPanel()
    {
        if (GiftedStickerPanel == null || GiftedStickerContent == null) { Log.Warning($"{name}: no sticker album to show"); return; }
        ClearAlbum();
        int total = SettingsStore.ReadInt(GIFTED_STICKER_COUNT);
        GiftedStickerPanel.SetActive(true);
        for (int i = 0; i < stickerSprite.Length; i++)
        {
            int count = SettingsStore.ReadInt(SettingsStore.Key(i, GIFTED_STICKER));
            if (count > 0)
            {
                AddEntry(i, count);
                total += 1;
            }
            else AddPlace(i);
        }
        if (totalGifted != null) totalGifted.text = TOTAL_STICKER + total.ToString(CultureInfo.InvariantCulture);
    }

    void AddEntry(int sticker, int count)
    {
        var entry = albumEntryTemplate.Instantiate(GiftedStickerContent);
        entry.transform.localScale = System.Numerics.Vector3.One;
        var picture = entry.transform.Find("Picture")?.gameObject.GetComponent<Image>();
        if (picture != null) picture.sprite = stickerSprite[sticker];
        var text = entry.transform.FindDeep("Count")?.gameObject.GetComponent<Text>();
        if (text != null) text.text = count.ToString(CultureInfo.InvariantCulture);
        var seenKey = SettingsStore.Key(sticker, SEEN_STICKER);
        entry.transform.Find("New")?.gameObject.SetActive(count > SettingsStore.ReadInt(seenKey));
        SettingsStore.WriteInt(seenKey, count);
    }

    /// <summary>The place of a sticker still to win: its faint outline.</summary>
    void AddPlace(int sticker)
    {
        var place = albumPlaceTemplate?.Instantiate(GiftedStickerContent);
        var picture = place?.transform.Find("Picture")?.gameObject.GetComponent<Image>();
        if (picture != null) picture.sprite = stickerSprite[sticker];
    }

    public void CloseGiftedStickerPanel()
    {
        ClearAlbum();
        GiftedStickerPanel?.SetActive(false);
    }

    void ClearAlbum()
    {
        if (GiftedStickerContent == null) return;
        for (int k = GiftedStickerContent.childCount - 1; k >= 0; k--)
        {
            var child = GiftedStickerContent.GetChild(k).gameObject;
            // taken out of the layout at once, removed at the end of the frame
            child.SetActive(false);
            Destroy(child);
        }
    }
}
