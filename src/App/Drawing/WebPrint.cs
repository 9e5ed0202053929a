using Playroom.Engine;

namespace Playroom.App.Drawing;

/// <summary>The print button's work on the desktop: keeps the shown picture, with its strokes,
/// stamps and colours, as a new numbered PNG file in <c>Playroom</c> in the user's pictures folder
/// as the system names it (<see cref="AppFolders.Pictures"/>) and says so in a short
/// notice. A camera draws the whole page, unzoomed, into a texture for one frame; the drawing
/// itself is not touched.</summary>
public sealed class WebPrint : MonoBehaviour
{
    public const string FailedNotice = "Sorry, the picture could not be kept.";
    const int MaxNumber = 9999;
    const float NoticeSeconds = 3f;

    public bool running;
    /// <summary>Draws the page for the picture; switched on only for the frame of a save.</summary>
    public Camera printCamera;
    public Text notice;
    /// <summary>The file written last (null before the first save or after a failure).</summary>
    public string lastSaved;

    byte[] pendingPng;
    string pendingError;
    bool answered;
    float noticeUntil;

    protected override void Start()
    {
        running = false;
        if (printCamera != null) printCamera.enabled = false;
        notice?.transform.parent.gameObject.SetActive(false);
    }

    public void Print()
    {
        if (running || printCamera?.targetTexture == null) return;
        running = true;
        printCamera.enabled = true;
        RenderSystem.ReadBackPng(printCamera.targetTexture, (png, error) => { pendingPng = png; pendingError = error; answered = true; });
    }

    protected override void Update()
    {
        if (answered) Finish();
        if (notice != null && noticeUntil > 0 && Time.time >= noticeUntil)
        {
            noticeUntil = 0;
            notice.transform.parent.gameObject.SetActive(false);
        }
    }

    void Finish()
    {
        answered = false;
        running = false;
        if (printCamera != null) printCamera.enabled = false;
        string name = new((ShapesManagerDrawing.instance?.SelectedPicture?.name ?? "").Where(char.IsLetterOrDigit).ToArray());
        if (name.Length == 0) name = "Picture";
        lastSaved = pendingPng == null ? null : Write(Folder(), name, pendingPng, out pendingError);
        if (lastSaved == null) Log.Warning($"The picture could not be kept: {pendingError}");
        else Log.Info($"Picture kept in {lastSaved}");
        pendingPng = null;
        ShowNotice(lastSaved != null ? $"Kept as {System.IO.Path.GetFileName(lastSaved)}" : FailedNotice);
    }

    void ShowNotice(string text)
    {
        if (notice == null) return;
        notice.text = text;
        notice.transform.parent.gameObject.SetActive(true);
        noticeUntil = Time.time + NoticeSeconds;
    }

    /// <summary>The folder for kept pictures; null without a home.</summary>
    public static string Folder() => AppFolders.Current.Pictures;

    /// <summary>Writes the bytes to the first free "NAME-001.png", "NAME-002.png"... in the folder
    /// (made when missing); an existing file is never overwritten. Null and the reason on failure.</summary>
    public static string Write(string folder, string name, byte[] png, out string error)
    {
        error = null;
        if (folder == null) { error = "no home folder"; return null; }
        try
        {
            System.IO.Directory.CreateDirectory(folder);
            for (int n = 1; n <= MaxNumber; n++)
            {
                string path = System.IO.Path.Combine(folder, $"{name}-{n:000}.png");
                if (System.IO.File.Exists(path)) continue;
                System.IO.FileStream file;
                try { file = new System.IO.FileStream(path, System.IO.FileMode.CreateNew, System.IO.FileAccess.Write); }
                catch (System.IO.IOException) when (System.IO.File.Exists(path)) { continue; }
                try
                {
                    using (file)
                    {
                        file.Write(png);
                        file.Flush(true);
                    }
                    return path;
                }
                catch
                {
                    // a half-written picture is no picture
                    System.IO.File.Delete(path);
                    throw;
                }
            }
            error = "every number is taken";
        }
        catch (Exception e) when (e is System.IO.IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            error = $"{folder}: {e.Message}";
        }
        return null;
    }
}
