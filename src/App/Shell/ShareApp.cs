using System.Collections;
using Playroom.Engine;
using Playroom.App.Kit;
using Playroom.App.Words;

namespace Playroom.App.Shell;

/// <summary>The share button: recommends the word game. A computer has no share sheet, so the share
/// message (subject and link) goes to the clipboard and a notice says it is ready to paste. Once the
/// window has the focus on a later frame the word game gets its 50 points, whether or not the
/// message is ever pasted, once a day like the daily gift (the day is kept under
/// <see cref="SettingsKeys.WordShareDay"/>). A press while a share is under way (its notice still
/// showing) is ignored.</summary>
public sealed class ShareApp : MonoBehaviour
{
    public const string Subject = "Download Word Lexling Game!";
    const float NoticeSeconds = 3f;

    public Button shareButton;
    public bool isFocus;
    public bool isProcessing;
    /// <summary>The store page of the advertised word game: the text of the message.</summary>
    public string shareLink = "https://play.google.com/store/apps/details?id=org.playroom.wordlexling";
    /// <summary>Says that the message is ready to paste (or that it could not be copied).</summary>
    public GameObject notice;
    public Text noticeText;

    public string Message => Subject + "\n" + shareLink;

    protected override void OnEnable()
    {
        isFocus = Application.isFocused;
        Application.FocusChanged += OnFocusChanged;
        if (shareButton == null) return;
        shareButton.onClick.RemoveListener(ShareScreenshot);
        shareButton.onClick.AddListener(ShareScreenshot);
    }

    protected override void OnDisable() => Application.FocusChanged -= OnFocusChanged;

    void OnFocusChanged(bool focused) => isFocus = focused;

    public void ShareScreenshot()
    {
        if (isProcessing) return;
        StartCoroutine(ShareRoutine());
    }

    IEnumerator ShareRoutine()
    {
        isProcessing = true;
        float started = Time.time;
        bool shared = Application.isEditor || CopyMessage();
        if (shared)
        {
            do yield return null; while (!isFocus);
            GiveSharePoints();
        }
        // the notice stands in for the share sheet: while it shows, another press starts nothing
        while (notice != null && notice.activeSelf && Time.time - started < NoticeSeconds) yield return null;
        notice?.SetActive(false);
        isProcessing = false;
    }

    /// <summary>The share's 50 points, the first time a day.</summary>
    static void GiveSharePoints()
    {
        string today = HomeScreen.Today();
        if (SettingsStore.ReadString(SettingsKeys.WordShareDay) == today) return;
        SettingsStore.WriteString(SettingsKeys.WordShareDay, today);
        GameManagerAdvance.SetScore(5);
    }

    /// <summary>Puts the message on the clipboard and says so; false (said too) when the clipboard
    /// did not take it.</summary>
    bool CopyMessage()
    {
        bool copied;
        try
        {
            Clipboard.text = Message;
            copied = Clipboard.text == Message;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warning($"share: the clipboard failed: {e.Message}");
            copied = false;
        }
        if (!copied) Log.Warning("share: the message could not be copied");
        if (noticeText != null) noticeText.text = copied ? "Copied! Ready to paste." : "Sorry, it could not be copied.";
        notice?.SetActive(true);
        return copied;
    }
}
