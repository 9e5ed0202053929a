/*
 * Tests GameObject.Instantiate on a live object: the copy takes the current state, not the state
 * at build time, and then lives independently. Open builds a small picture tree whose Linker
 * refers to objects inside and outside it, and whose probes log their waking. Tests change the
 * original, copy it, and compare the two. Button, AudioSource and Animator get tests of their own
 * because they hold listeners, playing sounds or parameters.
 */
using System.Collections;
using System.Numerics;

namespace Playroom.Engine.Tests;

/// <summary>A component whose fields point inside and outside its tree.</summary>
sealed class Linker : MonoBehaviour
{
    /// <summary>
    /// Points at the label inside the picture, so a copy must refer to its own label.
    /// </summary>
    public Image sibling;
    public GameObject outside;
    /// <summary>
    /// The list and the object in it both have to be replaced in a copy, otherwise the two
    /// components would share one list.
    /// </summary>
    public List<GameObject> parts = new();
    public int pageNumber;
    /// <summary>
    /// Belongs to the component that started it, so a copy gets null here.
    /// </summary>
    public Coroutine blinking;
    /// <summary>
    /// Records what Awake found in pageNumber. The -1 means Awake has not run, while 0 is a page
    /// number it can really see.
    /// </summary>
    public int awakeSawPage = -1;

    protected override void Awake() => awakeSawPage = pageNumber;
    /// <summary>
    /// Never ends by itself, so the coroutine is still running when its owner is copied.
    /// </summary>
    public IEnumerator Blink() { while (true) yield return null; }
}

/// <summary>
/// Open returns the host still running, and the tests dispose of it through a "using var _h" line.
/// </summary>
public class LiveCopyTests
{
    // picture (Image, Linker, Probe) > frame (Image, changed colour) > hidden corner (Probe, hidden) ;
    // picture > label (Image), and an object "shelf" outside the picture
    static (HeadlessHost host, GameObject picture, GameObject shelf, List<string> log) Open()
    {
        // Both probes write to this one list in the original; after a copy, the copied probes no
        // longer do.
        var log = new List<string>();
        GameObject picture = null, shelf = null;
        var host = Fixture.Open(() =>
        {
            var canvas = Fixture.Canvas();
            shelf = new GameObject("shelf");
            picture = Fixture.Box(canvas.transform, "picture", new Vector2(400, 300), new Vector2(200, 150)).gameObject;
            var frame = Fixture.Box(picture.transform, "frame", new Vector2(10, 20), new Vector2(50, 60));
            var corner = new GameObject("corner", frame.transform, rect: true);
            var cornerProbe = corner.AddComponent<Probe>();
            cornerProbe.log = log; cornerProbe.label = "corner";
            var label = Fixture.Box(picture.transform, "label", new Vector2(0, -40), new Vector2(120, 30));
            var linker = picture.AddComponent<Linker>();
            linker.sibling = label;
            linker.outside = shelf;
            linker.parts.Add(frame.gameObject);
            var probe = picture.AddComponent<Probe>();
            probe.log = log; probe.label = "picture";
        });
        return (host, picture, shelf, log);
    }

    [Fact]
    public void ACopyTakesTheLiveStateOfEveryObjectOfTheTree()
    {
        var (host, picture, _, _) = Open();
        using var _h = host;
        // the child changes things after the build
        var frame = picture.transform.Find("frame");
        // These changes touch colour, visibility, position, scale, rotation, tag and a component
        // field. A copy rebuilt from the setup code would miss them.
        frame.GetComponent<Image>().color = Color.red;
        frame.Find("corner").gameObject.SetActive(false);
        frame.rectTransform.anchoredPosition = new Vector2(33, 44);
        frame.localScale = new Vector3(2, 2, 1);
        picture.transform.localRotationZ = 15;
        picture.tag = "Page";
        picture.GetComponent<Linker>().pageNumber = 7;

        // Giving the same parent places the copy beside its original on the canvas.
        var copy = GameObject.Instantiate(picture, picture.transform.parent);

        Assert.Equal("picture", copy.name);
        Assert.Equal("Page", copy.tag);
        Assert.Equal(15, copy.transform.localRotationZ);
        Assert.Equal(new[] { "frame", "label" }, copy.transform.Children.Select(c => c.gameObject.name));
        var copiedFrame = copy.transform.Find("frame");
        Assert.Equal(Color.red, copiedFrame.GetComponent<Image>().color);
        Assert.Equal(new Vector2(33, 44), copiedFrame.rectTransform.anchoredPosition);
        // The size was not changed after the build, so this checks that untouched values come
        // across too.
        Assert.Equal(new Vector2(50, 60), copiedFrame.rectTransform.sizeDelta);
        Assert.Equal(2, copiedFrame.localScale.X);
        // The corner's hidden flag is its own; the frame above it must stay active.
        Assert.False(copiedFrame.Find("corner").gameObject.activeSelf);
        Assert.True(copiedFrame.gameObject.activeSelf);
        Assert.Equal(7, copy.GetComponent<Linker>().pageNumber);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void ReferencesInsideTheTreePointToTheCopiesAndReferencesOutsideStay()
    {
        var (host, picture, shelf, _) = Open();
        using var _h = host;
        var original = picture.GetComponent<Linker>();
        // Gives the original a running coroutine, so the null check on the copy has something to
        // lose.
        original.blinking = original.StartCoroutine(original.Blink());

        var copy = GameObject.Instantiate(picture).GetComponent<Linker>();

        Assert.Same(copy.transform.Find("label").GetComponent<Image>(), copy.sibling);
        Assert.Same(copy.transform.Find("frame").gameObject, Assert.Single(copy.parts));
        Assert.NotSame(original.parts, copy.parts);
        // The shelf is not part of the copied tree, so both components keep pointing at the same
        // object.
        Assert.Same(shelf, copy.outside);
        Assert.Null(copy.blinking);
        // Makes sure that redirecting the copy's references left the original's alone.
        Assert.Same(original.transform.Find("label").GetComponent<Image>(), original.sibling);
    }

    [Fact]
    public void CopiesWakeAtOnceWithTheirFieldsInPlaceAndHiddenPartsWaitUntilShown()
    {
        var (host, picture, _, log) = Open();
        using var _h = host;
        // The original corner has already woken by now. Its copy starts hidden and must still wait
        // for its own first showing before Awake.
        picture.transform.Find("frame/corner").gameObject.SetActive(false);
        picture.GetComponent<Linker>().pageNumber = 3;
        // The copied lists take over whatever is in the log at that moment, so emptying it makes
        // them start empty.
        log.Clear();

        var copy = GameObject.Instantiate(picture);

        // each probe of the copy writes into a copy of its original's list
        var pictureLog = copy.GetComponent<Probe>().log;
        var cornerLog = copy.transform.Find("frame/corner").GetComponent<Probe>().log;
        Assert.Empty(log);
        Assert.Equal(new[] { "picture.Awake", "picture.OnEnable" }, pictureLog);
        // The original woke with page 0 and recorded that. Seeing 3 means that the copy ran Awake
        // itself, after its fields were filled.
        Assert.Equal(3, copy.GetComponent<Linker>().awakeSawPage);
        Assert.Empty(cornerLog);
        copy.transform.Find("frame/corner").gameObject.SetActive(true);
        Assert.Equal(new[] { "corner.Awake", "corner.OnEnable" }, cornerLog);
        host.Step();
        Assert.Contains("picture.Start", pictureLog);
    }

    [Fact]
    public void ACopiedButtonCallsTheSameListenersButHasAListOfItsOwn()
    {
        var clicks = new List<string>();
        Button button = null;
        using var host = Fixture.Open(() => button = Fixture.Button(Fixture.Canvas().transform, "go", new Vector2(300, 300), new Vector2(200, 100), clicks));

        var copy = GameObject.Instantiate(button.gameObject, button.transform.parent).GetComponent<Button>();
        // Added after copying, so it must reach the copy's list only.
        copy.onClick.AddListener(() => clicks.Add("copy only"));
        copy.Press();
        button.Press();

        // Pressing the copy gives "go" and "copy only"; pressing the original adds just the last
        // "go".
        Assert.Equal(new[] { "go", "copy only", "go" }, clicks);
        Assert.Equal(1, button.onClick.ListenerCount);
    }

    /// <summary>
    /// Starts both a clip and a one-shot sound, so the copy could wrongly inherit either. The clip
    /// object itself is shared, as the Same check shows.
    /// </summary>
    [Fact]
    public void ACopiedSoundPlayerKeepsItsSettingsButNotTheSoundsItsOriginalPlays()
    {
        AudioSource source = null;
        using var host = Fixture.Open(() => source = new GameObject("player").AddComponent<AudioSource>());
        source.clip = new AudioClip("voice/hello.ogg", 1f);
        source.volume = 0.4f;
        source.Play();
        source.PlayOneShot(new AudioClip("sfx/long.ogg", 2f));

        var copy = GameObject.Instantiate(source.gameObject).GetComponent<AudioSource>();

        Assert.False(copy.isPlaying);
        Assert.Same(source.clip, copy.clip);
        Assert.Equal(0.4f, copy.volume);
        // Copying must not stop what the original is playing.
        Assert.True(source.isPlaying);
    }

    /// <summary>
    /// The trigger shows that set values come across. Changing "open" on the copy while the
    /// original still reads true shows that the stores are separate.
    /// </summary>
    [Fact]
    public void ACopiedAnimatorKeepsItsParametersInAStoreOfItsOwn()
    {
        Animator animator = null;
        using var host = Fixture.Open(() => animator = new GameObject("star").AddComponent<Animator>());
        animator.SetBool("open", true);
        animator.SetTrigger("pop");

        var copy = GameObject.Instantiate(animator.gameObject).GetComponent<Animator>();
        copy.SetBool("open", false);

        Assert.True(copy.IsTriggerSet("pop"));
        Assert.True(animator.GetBool("open"));
        Assert.False(copy.GetBool("open"));
    }
}
