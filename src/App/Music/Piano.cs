using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Music;

/// <summary>The piano screen: a row of keys that each play their note of the chosen instrument
/// (drums, piano, guitar or flute). Notes are one-shots, so quick presses sound together. The
/// background music is silenced when the screen opens and stays silent after it.</summary>
public sealed class Piano : MonoBehaviour
{
    public const int TYPE_DRUMS = 0;
    public const int TYPE_PIANO = 1;
    public const int TYPE_GUITER = 2;
    public const int TYPE_FLUITE = 3;

    public List<AudioClip> drumsClips = new();
    public List<AudioClip> pianoClips = new();
    public List<AudioClip> guiterClips = new();
    public List<AudioClip> fluiteClips = new();
    /// <summary>The notes the keys play now, key by key.</summary>
    public List<AudioClip> audioClips = new();
    /// <summary>The picture of each instrument, by instrument number.</summary>
    public Sprite[] images = new Sprite[4];
    public GameObject CurrentImage;
    public int currentTappedIndex;
    /// <summary>The instrument buttons' faces, by instrument number; the chosen one is ringed.</summary>
    public Image[] typeButtons = Array.Empty<Image>();

    AudioSource audioSource;

    protected override void Awake() => audioSource = GetComponent<AudioSource>();

    protected override void OnEnable()
    {
        if (PersistentObjects.IsLive(MusicController.instance)) MusicController.instance.turnOffVolume();
        else Log.Warning($"{name}: no music player to silence");
    }

    public void tappedIndex(int index)
    {
        currentTappedIndex = index;
        if (index < 0 || index >= audioClips.Count) { Log.Warning($"{name}: no note for key {index}"); return; }
        audioSource?.PlayOneShot(audioClips[index]);
    }

    public void selectType(int type)
    {
        var clips = ClipsOf(type);
        if (clips == null) return;
        audioClips.Clear();
        audioClips.AddRange(clips);
        var picture = CurrentImage?.GetComponent<Image>();
        if (picture != null && type < images.Length) picture.sprite = images[type];
        for (int i = 0; i < typeButtons.Length; i++)
            typeButtons[i].outlineColor = i == type ? Chosen : Unchosen;
    }

    public void GoBack() => SceneManager.LoadScene(Scenes.Loading);

    List<AudioClip> ClipsOf(int type) => type switch
    {
        TYPE_DRUMS => drumsClips,
        TYPE_PIANO => pianoClips,
        TYPE_GUITER => guiterClips,
        TYPE_FLUITE => fluiteClips,
        _ => null,
    };

    static readonly Color Chosen = Color.Rgb(0x2F3A56);
    static readonly Color Unchosen = new(1, 1, 1, 0.55f);
}
