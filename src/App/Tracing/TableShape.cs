using Playroom.Engine;

namespace Playroom.App.Tracing;

/// <summary>One thumbnail of an album: its shape's ID, stars and lock.</summary>
public sealed class TableShape : MonoBehaviour
{
    public enum StarsNumber { ZERO, ONE, TWO, THREE }

    /// <summary>The thumbnail pressed last; its ID is the shape the tracing screen shows.</summary>
    public static TableShape selectedShape;

    static TableShape() => StaticReset.Register(() => selectedShape = null);

    public int ID = -1;
    public StarsNumber starsNumber;
    public bool isLocked = true;
    public Sprite starOn, starOff;

    protected override void Awake()
    {
        if (ID < 0 && DataManager.TryTrailingNumber(name, out int id)) ID = id;
    }

    /// <summary>Reads the stored lock and stars and shows them; true when this is the frontier
    /// shape (the last open one), whose page the album opens on.</summary>
    public bool Setup(ShapesManager sm)
    {
        isLocked = ID != 1 && DataManager.IsShapeLocked(ID, sm);
        starsNumber = (StarsNumber)DataManager.GetShapeStars(ID, sm);
        var button = GetComponent<Button>();
        if (button != null) button.interactable = !isLocked;
        Show("Stars", !isLocked);
        Show("Cover", isLocked);
        Show("Lock", isLocked);
        string[] stars = { "FirstStar", "SecondStar", "ThirdStar" };
        for (int i = 0; i < stars.Length; i++)
        {
            var img = transform.Find("Stars/" + stars[i])?.gameObject.GetComponent<Image>();
            if (img != null) img.sprite = i < (int)starsNumber ? starOn : starOff;
        }
        if (isLocked) return false;
        return DataManager.HasShapeLockedStatus(ID + 1, sm)
            ? DataManager.IsShapeLocked(ID + 1, sm)
            : starsNumber == StarsNumber.ZERO;
    }

    void Show(string child, bool on) => transform.Find(child)?.gameObject.SetActive(on);
}
