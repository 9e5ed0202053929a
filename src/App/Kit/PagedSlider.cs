using System.Numerics;
using Playroom.Engine;

namespace Playroom.App.Kit;

/// <summary>One page of a <see cref="PagedSlider"/> (a grid of items).</summary>
public sealed class SliderGroup : MonoBehaviour
{
    /// <summary>The 0-based page index.</summary>
    public int Index;
}

/// <summary>One dot of a slider's pointer row; pressing it shows its page.</summary>
public sealed class SliderPointer : MonoBehaviour
{
    public SliderGroup group;
}

/// <summary>Pages laid side by side in a horizontal scroll view that the child swipes through:
/// the shown page is glided to the middle, a fast fling turns one page, a slow release snaps to
/// the nearest page; the arrow keys, the Next and Previous buttons and the pointer row turn
/// pages too. Every page change is reported through <see cref="onChangeGroup"/> and as a message
/// to <see cref="callBackHolder"/>. Only the shown
/// page and its two neighbours keep their items shown.</summary>
public sealed class PagedSlider : MonoBehaviour, IBeginDragHandler, IEndDragHandler
{
    /// <summary>Speed in canvas units a second beyond which a release turns one page.</summary>
    public const float FlingSpeed = 350f;
    /// <summary>Glide rate of the first glide after opening: effectively a jump.</summary>
    public const float OpeningLerpSpeed = 256f;
    public const float DimmedPointerAlpha = 0.3f;

    public GameObject[] groups = Array.Empty<GameObject>();
    public GameObject[] pointers = Array.Empty<GameObject>();
    public int currentGroupIndex;
    public bool loop = true;
    public float lerpSpeed = 8f;
    public float groupWidthRatio = 1f, groupHeightRatio = 1f, groupSpacingRatio = 0.3f;
    public float pointersWidthRatio = 0.036f, pointersHeightRatio = 1f, pointersSpacingRatio = 0.002f;
    public GridLayoutGroup groupsGridLayout, pointersGridLayout;
    public ScrollRect scrollRect;
    public RectTransform scrollContent;
    public Button nextButton, previousButton;
    public Text currentGroupText;
    public Sprite pointerEnabled, pointerDisabled;
    /// <summary>Called with the page index on every page change.</summary>
    public readonly UIEvent<int> onChangeGroup = new();
    /// <summary>Also told of every page change: the message <see cref="changeGroupCallBack"/> with the page index.</summary>
    public GameObject callBackHolder;
    public string changeGroupCallBack = "OnChangeGroup";

    public Vector2 groupAnchoredPosition;
    public Vector2 tempAnchoredPostion;
    public bool isLerping;
    public float tempLerpSpeed;
    public float initialAspectRatio;

    protected override void Start() => Init();

    /// <summary>Finds the pages and pointers, sizes the rows and jumps to the current page.</summary>
    public void Init()
    {
        scrollRect ??= GetComponent<ScrollRect>();
        scrollContent ??= scrollRect?.content;
        groups = Sorted(scrollContent, "Group");
        pointers = Sorted(pointersGridLayout?.transform, "Pointer");
        initialAspectRatio = Aspect;
        CalculateGridLayoutsValues();
        isLerping = true;
        if (groups.Length == 0) Log.Warning($"{name}: No groups found");
        currentGroupIndex = System.Math.Clamp(currentGroupIndex, 0, System.Math.Max(0, groups.Length - 1));
        SnapToGroup();
        GoToCurrentGroup();
        tempLerpSpeed = OpeningLerpSpeed;
    }

    static GameObject[] Sorted(Transform parent, string tag)
    {
        if (parent == null) return Array.Empty<GameObject>();
        var list = new List<GameObject>();
        foreach (var c in parent.Children) if (c.gameObject.tag == tag && !c.gameObject.IsDestroyed) list.Add(c.gameObject);
        list.Sort((a, b) => string.CompareOrdinal(a.name, b.name));
        return list.ToArray();
    }

    static float Aspect
    {
        get
        {
            var p = Application.Platform;
            return p == null || p.ScreenHeight <= 0 ? 16f / 9f : p.ScreenWidth / (float)p.ScreenHeight;
        }
    }

    /// <summary>Page cells as large as the slider (with spacing between them) and the pointer
    /// cells as shares of the pointer row.</summary>
    public void CalculateGridLayoutsValues()
    {
        var r = rectTransform.rect;
        if (groupsGridLayout != null)
        {
            groupsGridLayout.cellSpacing = new Vector2(r.width * groupSpacingRatio, 0);
            groupsGridLayout.cellSize = new Vector2(r.width * groupWidthRatio, r.height * groupHeightRatio);
            groupsGridLayout.columns = System.Math.Max(1, groups.Length);
            int n = System.Math.Max(1, groups.Length);
            var content = groupsGridLayout.rectTransform;
            content.size = new Vector2(n * groupsGridLayout.cellSize.X + (n - 1) * groupsGridLayout.cellSpacing.X, r.height);
            // the pages take their places now, so the page positions read below are the new ones
            groupsGridLayout.Apply();
        }
        if (pointersGridLayout != null)
        {
            var p = pointersGridLayout.rectTransform.rect;
            pointersGridLayout.cellSpacing = new Vector2(p.width * pointersSpacingRatio, 0);
            pointersGridLayout.cellSize = new Vector2(p.width * pointersWidthRatio, p.height * pointersHeightRatio);
            pointersGridLayout.columns = System.Math.Max(1, pointers.Length);
            pointersGridLayout.Apply();
        }
    }

    protected override void Update()
    {
        float aspect = Aspect;
        if (MathF.Abs(aspect - initialAspectRatio) > 1e-4f) { CalculateGridLayoutsValues(); initialAspectRatio = aspect; }
        if (isLerping) SnapToGroup();
        if (Input.GetKeyDown(Key.Right)) NextGroup();
        else if (Input.GetKeyDown(Key.Left)) PreviousGroup();
    }

    /// <summary>One step of the glide toward the shown page.</summary>
    public void SnapToGroup()
    {
        if (groups.Length == 0 || scrollContent == null) return;
        float x = Mathf.Lerp(tempAnchoredPostion.X, groupAnchoredPosition.X, tempLerpSpeed * Time.smoothDeltaTime);
        tempAnchoredPostion = new Vector2(x, 0);
        scrollContent.anchoredPosition = tempAnchoredPostion;
        if (Vector2.Distance(tempAnchoredPostion, groupAnchoredPosition) <= 5f) isLerping = false;
    }

    /// <summary>Shows the current page: buttons, counter, pointer, glide and the change report.</summary>
    public void GoToCurrentGroup()
    {
        if (groups == null) { Log.Warning($"{name}: Group is null"); return; }
        if (groups.Length == 0) { Log.Warning($"{name}: Group length is 0"); return; }
        tempLerpSpeed = lerpSpeed;
        DisableFarGroups(currentGroupIndex);
        bool several = groups.Length > 1;
        SetPressable(previousButton, several && currentGroupIndex > 0);
        SetPressable(nextButton, several && currentGroupIndex < groups.Length - 1);
        if (currentGroupText != null) currentGroupText.text = $"{currentGroupIndex + 1}/{groups.Length}";
        if (scrollRect != null) scrollRect.velocity = Vector2.Zero;
        groupAnchoredPosition = CalcualteGroupAnchoredPosition(groups[currentGroupIndex]);
        tempAnchoredPostion = scrollContent != null ? scrollContent.anchoredPosition : Vector2.Zero;
        EnableCurrentPointer();
        isLerping = true;
        onChangeGroup.Invoke(currentGroupIndex);
        if (callBackHolder != null && !string.IsNullOrEmpty(changeGroupCallBack)) callBackHolder.SendMessage(changeGroupCallBack, currentGroupIndex);
    }

    static void SetPressable(Button b, bool on) { if (b != null) b.interactable = on; }

    /// <summary>The content position that puts the page in the middle of the slider.</summary>
    public Vector2 CalcualteGroupAnchoredPosition(GameObject page)
    {
        if (page?.transform is not RectTransform rt) return Vector2.Zero;
        // pages sit in the content from its left edge, which is at the content's anchored x
        return new Vector2(rectTransform.rect.width / 2f - rt.anchoredPosition.X, 0);
    }

    /// <summary>Shows the items of the page and its neighbours, hides those of every other page.</summary>
    public void DisableFarGroups(int index)
    {
        if (index < 0 || index >= groups.Length) return;
        for (int i = 0; i < groups.Length; i++)
        {
            bool near = System.Math.Abs(i - index) <= 1;
            foreach (var child in groups[i].transform.Children) child.gameObject.SetActive(near);
        }
    }

    public void NextGroup()
    {
        if (groups.Length == 0) return;
        if (currentGroupIndex + 1 < groups.Length) { DisableCurrentPointer(); currentGroupIndex++; }
        else if (loop) { DisableCurrentPointer(); currentGroupIndex = 0; }
        GoToCurrentGroup();
    }

    public void PreviousGroup()
    {
        if (groups.Length == 0) return;
        if (currentGroupIndex > 0) { DisableCurrentPointer(); currentGroupIndex--; }
        else if (loop) { DisableCurrentPointer(); currentGroupIndex = groups.Length - 1; }
        GoToCurrentGroup();
    }

    public void EnableCurrentPointer() => SetPointer(1f, pointerEnabled);
    public void DisableCurrentPointer() => SetPointer(DimmedPointerAlpha, pointerDisabled);

    void SetPointer(float alpha, Sprite sprite)
    {
        if (currentGroupIndex < 0 || currentGroupIndex >= pointers.Length) return;
        var img = pointers[currentGroupIndex].GetComponent<Image>();
        if (img == null) return;
        img.color = img.color.WithAlpha(alpha);
        if (sprite != null) img.sprite = sprite;
    }

    /// <summary>A pointer's press: show its page.</summary>
    public void PointerButtonEvent(SliderPointer pointer)
    {
        if (pointer == null || pointer.group == null) return;
        DisableCurrentPointer();
        currentGroupIndex = pointer.group.Index;
        GoToCurrentGroup();
    }

    public void OnBeginDrag(PointerEventData e) => OnDragBegin();
    public void OnEndDrag(PointerEventData e) => OnDragEnd();

    public void OnDragBegin() => isLerping = false;

    /// <summary>A fling turns one page; a slow release shows the page nearest the middle.</summary>
    public void OnDragEnd()
    {
        if (groups.Length == 0) return;
        float v = scrollRect != null ? scrollRect.velocity.X : 0f;
        if (v < -FlingSpeed) { NextGroup(); return; }
        if (v > FlingSpeed) { PreviousGroup(); return; }
        float mid = transform.position.X;
        int nearest = 0;
        float best = float.MaxValue;
        for (int i = 0; i < groups.Length; i++)
        {
            float d = MathF.Abs(groups[i].transform.position.X - mid);
            if (d < best) { best = d; nearest = i; }
        }
        DisableCurrentPointer();
        currentGroupIndex = groups[nearest].GetComponent<SliderGroup>()?.Index ?? nearest;
        GoToCurrentGroup();
    }
}
