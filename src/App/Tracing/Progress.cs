using Playroom.Engine;

namespace Playroom.App.Tracing;

/// <summary>Rates the time spent on the current shape: a bar that empties towards the two-star
/// limit and three stars, of which the third goes out after the three-star period and the second
/// after the two-star period.</summary>
public sealed class Progress : MonoBehaviour
{
    public Image progressImage;
    public Image[] levelStars = new Image[3];
    public Sprite starOn, starOff;
    public GameManager gameManager;
    public WinDialog.StarsNumber starsNumber = WinDialog.StarsNumber.THREE;

    protected override void Awake() => progressImage ??= GetComponent<Image>();

    public void SetProgress(float t)
    {
        gameManager ??= GameObject.FindObjectOfType<GameManager>();
        var shape = gameManager?.shape;
        if (shape == null) return;
        int three = shape.threeStarsTimePeriod, two = shape.twoStarsTimePeriod;
        if (progressImage != null) progressImage.fillAmount = 1f - t / (two + 1);
        if (t >= 0 && t <= three)
        {
            SetStars(3);
            SetBar(Colors.greenColor);
            starsNumber = WinDialog.StarsNumber.THREE;
        }
        else if (t <= two)
        {
            SetStars(2);
            SetBar(Colors.yellowColor);
            starsNumber = WinDialog.StarsNumber.TWO;
        }
        else
        {
            SetStars(1);
            SetBar(Colors.redColor);
            starsNumber = WinDialog.StarsNumber.ONE;
        }
    }

    void SetStars(int on)
    {
        for (int i = 0; i < levelStars.Length; i++)
        {
            if (levelStars[i] == null) continue;
            levelStars[i].sprite = i < on ? starOn : starOff;
        }
    }

    void SetBar(Color c) { if (progressImage != null) progressImage.color = c; }
}
