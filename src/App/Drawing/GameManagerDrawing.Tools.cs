/*
 * Handles choosing tools, colours and thicknesses, shows the matching cursor, and carries out a
 * press on the page for the line, stamp and fill tools. InstantiateToolsContents turns the tools'
 * templates into live contents; SelectTool then swaps the panel and ends in SelectToolContent,
 * which updates the cursor's picture and the thickness dots. A press reads the shared current
 * tool, content and thickness, changes the selected page and records an element in its History. A
 * line lives from LineFeatureOnClickBegan to LineFeatureOnClickReleased through currentLine, so
 * those two calls belong in pairs.
 */
using System.Numerics;
using Playroom.Engine;

namespace Playroom.App.Drawing;

/// <summary>Tools, their contents, the cursor, and what the line, stamp and fill tools do on a press.</summary>
public sealed partial class GameManagerDrawing
{
    /// <summary>
    /// Limits in degrees for the random turn given to a new stamp.
    /// </summary>
    public const int StampTiltMin = -15, StampTiltMax = 15;

    /// <summary>The current colour: the first colour key of the current content.</summary>
    public Color CurrentColor => currentToolContent?.Color ?? Color.white;

    // ---- line ----

    public void LineFeatureOnClickBegan()
    {
        var contents = SelectedContents();
        if (lineTemplate == null || contents == null) return;
        CursorZoomOutput?.SetActive(true);
        SetCursorClickSize();
        var go = lineTemplate.Instantiate(contents.transform);
        go.name = "Line";
        go.transform.localPosition = Vector3.Zero;
        currentLine = go.GetComponent<Line>();
        // The same layer goes to the history element and to the line's sorting order, so take it
        // once: asking again would yield another layer.
        int layer = contents.NextObjectLayer();
        contents.GetComponent<History>()?.AddToPool(Element.Object(go.transform, layer));
        if (currentLine == null) return;
        currentLine.SetSortingOrder(layer);
        // A textured tool takes its material from the content's sprite and loses the round caps
        // that the template gave it; other tools use their own material.
        if (currentTool.repeatedTexture)
        {
            currentLine.SetMaterial(currentToolContent?.sprite);
            if (currentLine.lineRenderer != null) currentLine.lineRenderer.numCapVertices = 0;
        }
        else currentLine.SetMaterial(currentTool.drawMaterial);
        currentLine.createPaintLines = currentTool.createPaintLines;
        if (currentToolContent != null && currentToolContent.applyColor) currentLine.SetColor(currentToolContent.gradientColor);
        if (currentThickness != null)
        {
            // The chosen thickness scaled by the tool: for example, a value of 0.2 with a factor
            // of 1.5 gives 0.3. Start and end get the same width, so the stroke does not taper.
            float w = currentThickness.value * currentTool.lineThicknessFactor;
            currentLine.SetWidth(w, w);
        }
        if (currentLine.lineRenderer != null) currentLine.lineRenderer.textureMode = currentTool.lineTextureMode;
    }

    /// <summary>
    /// Settles the stroke by its point count: none removes the object, one or two count as a tap,
    /// three or more are kept as drawn. A tap becomes a dot for a tool with rounded edges and is
    /// otherwise taken back. The cursor and the magnifier are reset even when no line was begun.
    /// </summary>
    public void LineFeatureOnClickReleased()
    {
        if (currentLine != null)
        {
            int n = currentLine.GetPointsCount();
            if (n == 0) EngineObject.Destroy(currentLine.gameObject);
            else if (n <= 2)
            {
                if (currentTool.roundedEdges) currentLine.MakeDot();
                else CancelTap(currentLine.gameObject);
            }
            // Removes only the Line component; the object and its LineRenderer stay on the page as
            // the finished stroke.
            EngineObject.Destroy(currentLine);
        }
        SetCursorDefaultSize();
        currentLine = null;
        CursorZoomOutput?.SetActive(false);
    }

    /// <summary>
    /// Takes back what the press did: one step of sorting order and the newest history element.
    /// This is right only while the stroke is still the last thing added, so call it before
    /// anything else is recorded.
    /// </summary>
    static void CancelTap(GameObject stroke)
    {
        var contents = SelectedContents();
        if (contents != null)
        {
            contents.currentSortingOrder -= 1;
            contents.GetComponent<History>()?.RemoveLastElement();
        }
        EngineObject.Destroy(stroke);
    }

    // ---- stamp ----

    public void StampFeatureOnClickBegan()
    {
        var contents = SelectedContents();
        if (currentToolContent == null || stampTemplate == null || contents == null) return;
        SetCursorClickSize();
        var go = stampTemplate.Instantiate(contents.transform);
        go.name = "Stamp";
        // The pointer is converted with the page camera, so the stamp lands under it when the page
        // is zoomed or moved; z is set to 0 to keep it on the page's plane.
        var p = GetCurrentPlatformClickPosition(drawCamera);
        go.transform.position = new Vector3(p.X, p.Y, 0);
        go.transform.localRotationZ = Rand.Range(StampTiltMin, StampTiltMax);
        // stamps sit above the line art like stickers, the newest on top
        int layer = PictureLibrary.StampLayer(contents.NextObjectLayer());
        contents.GetComponent<History>()?.AddToPool(Element.Object(go.transform, layer));
        var renderer = go.GetComponent<SpriteRenderer>();
        if (renderer == null) return;
        CommonUtilDrawing.PlayOneShotClipAt(currentTool.audioClip, Vector3.Zero, 1f);
        renderer.sprite = currentToolContent.image?.sprite;
        if (currentToolContent.applyColor) renderer.color = CurrentColor;
        renderer.sortingOrder = layer;
    }

    // ---- fill ----

    public void FillFeatureOnClickBegan()
    {
        var contents = SelectedContents();
        if (currentToolContent == null || contents == null) return;
        SetCursorClickSize();
        var p = GetCurrentPlatformClickPosition(drawCamera);
        // A ray with no direction tests just the point under the pointer. Only an object with both
        // a ShapePart and a SpriteRenderer can be filled; a press elsewhere ends without a sound
        // or a history element.
        var hit = Physics2D.Raycast(new Vector2(p.X, p.Y), Vector2.Zero);
        if (!hit) return;
        var go = hit.collider.gameObject;
        var part = go.GetComponent<ShapePart>();
        var renderer = go.GetComponent<SpriteRenderer>();
        if (part == null || renderer == null) return;
        CommonUtilDrawing.PlayOneShotClipAt(currentTool.audioClip, Vector3.Zero, 1f);
        var history = contents.GetComponent<History>();
        var color = CurrentColor;
        // Skips a repeat only if the newest history element is this very part and the colour is
        // unchanged. Red on A twice records one element; red on A, on B and on A again records
        // three. The sound has already played, so a repeated tap is still heard.
        bool samePart = history?.GetLastElement()?.transform == go.transform;
        if (samePart && ShapePart.SameColor(part.targetColor, color)) return;
        part.targetColor = color;
        // Colours and orders are kept under the object's name, so parts of one picture need
        // different names. The order is read back from the renderer, so the page, the renderer and
        // the history hold the same number.
        contents.shapePartsColors[go.name] = color;
        renderer.sortingOrder = contents.NextPartLayer();
        contents.shapePartsSortingOrder[go.name] = renderer.sortingOrder;
        history?.AddToPool(Element.Fill(go.transform, color, renderer.sortingOrder));
    }

    // ---- tools and contents ----

    /// <summary>A tool that does not show its own icon on the cursor shows its own chosen content's
    /// picture as its icon (each tool keeps its own choice).</summary>
    static void ShowContentIcon(Tool tool)
    {
        int index = tool.selectedContentIndex;
        if (tool.useAsCursor || index < 0 || index >= ContentCount(tool) || tool.icon == null) return;
        var sprite = ContentSprite(tool, index);
        if (sprite != null) tool.icon.sprite = sprite;
    }

    /// <summary>
    /// The larger of the two counts, because the live contents are empty until
    /// InstantiateToolsContents has run, while the templates are there from the start.
    /// </summary>
    static int ContentCount(Tool tool) => System.Math.Max(tool.contents.Count, tool.contentTemplates.Count);

    /// <summary>The picture of a tool's content: the live copy's, or before the copies exist the template's.</summary>
    static Sprite ContentSprite(Tool tool, int index)
    {
        if (index < tool.contents.Count) return tool.contents[index]?.image?.sprite;
        // Builds a temporary copy without a parent just to read its picture, then destroys it. The
        // index must be below ContentCount.
        var preview = tool.contentTemplates[index].Instantiate();
        var sprite = preview.GetComponent<ToolContent>()?.image?.sprite;
        EngineObject.Destroy(preview);
        return sprite;
    }

    /// <summary>
    /// Empties the panel and rebuilds the contents of all the tools. Templates without a
    /// ToolContent are dropped, so later contents move up one index. Copies start hidden, and only
    /// those of the current tool are shown; with no current tool, all stay hidden.
    /// </summary>
    public void InstantiateToolsContents()
    {
        if (toolContentsParent == null) { Log.Info("toolContentsParent is undefined"); return; }
        var panel = toolContentsParent.transform;
        for (int i = panel.childCount - 1; i >= 0; i--) EngineObject.Destroy(panel.GetChild(i).gameObject);
        foreach (var tool in tools)
        {
            tool.contents.Clear();
            foreach (var template in tool.contentTemplates)
            {
                var copy = template.Instantiate(panel);
                // SelectToolContent finds a content's index by name, so the copy must carry its
                // template's name.
                copy.name = template.name;
                var content = copy.GetComponent<ToolContent>();
                if (content == null) { EngineObject.Destroy(copy); continue; }
                copy.transform.localScale = Vector3.One;
                if (content.image != null) content.image.transform.localRotationZ = tool.contentRotation;
                copy.GetComponent<Button>()?.onClick.AddListener(() => UIEventsDrawing.ToolContentClickEvent(content));
                copy.SetActive(false);
                if (currentTool != null)
                {
                    SetShadow(content, currentTool.enableContentsShadow);
                    copy.SetActive(tool == currentTool);
                }
                tool.contents.Add(content);
            }
        }
    }

    static void SetShadow(ToolContent content, bool on)
    {
        var shadow = content.transform.Find("Shadow");
        shadow?.gameObject.SetActive(on);
    }

    public void LoadCurrentToolContents()
    {
        if (currentTool == null) { Log.Info("Current tool is undefined"); return; }
        if (toolContentsParent == null) return;
        toolContentsParent.cellSize = currentTool.sliderContentsCellSize;
        toolContentsParent.cellSpacing = currentTool.sliderContentsSpacing;
        float width = toolContentsParent.rectTransform.sizeDelta.X;
        // Counts the columns that fit: n cells need only n - 1 gaps, hence one spacing added to
        // the width. For a panel 200 wide, cells of 84 with 8 between give 208 / 92, so 2; cells
        // of 62 with 6 between give 206 / 68, so 3. A cell wider than the panel still gets one
        // column.
        toolContentsParent.columns = System.Math.Max(1, (int)((width + currentTool.sliderContentsSpacing.X) / (currentTool.sliderContentsCellSize.X + currentTool.sliderContentsSpacing.X)));
        for (int i = 0; i < currentTool.contents.Count; i++)
        {
            var content = currentTool.contents[i];
            if (content == null) continue;
            content.gameObject.SetActive(true);
            SetShadow(content, currentTool.enableContentsShadow);
            // Only the content at the tool's remembered index becomes current; if the index
            // matches none, the previous content stays.
            if (i != currentTool.selectedContentIndex) continue;
            content.EnableSelection();
            currentToolContent = content;
            if (!currentTool.useAsCursor) currentCursorSprite = content.image?.sprite;
        }
        ShowThicknesses(currentTool.feature == ToolFeature.Line);
        ChangeThicknessSizeColor();
    }

    /// <summary>The thickness buttons are shown only for a tool that has a thickness.</summary>
    void ShowThicknesses(bool shown)
    {
        foreach (var image in thicknessSizeImages)
            if (image != null && image.transform.parent != null) image.transform.parent.gameObject.SetActive(shown);
    }

    public void HideToolContents(Tool tool)
    {
        if (tool == null) return;
        foreach (var c in tool.contents) c?.gameObject.SetActive(false);
    }

    public void ShowToolContents(Tool tool)
    {
        if (tool == null) return;
        foreach (var c in tool.contents) c?.gameObject.SetActive(true);
    }

    /// <summary>
    /// Switches tools in a fixed order: the old one is deselected and its contents hidden while
    /// currentTool still points to it, then the new one takes over. Choosing the same tool again
    /// works too, as it is hidden and then shown again.
    /// </summary>
    public void SelectTool(Tool tool)
    {
        if (tool == null) return;
        if (tool.useAsToolContent && tool.GetComponent<ToolContent>() is { } own) currentToolContent = own;
        if (tool.useAsCursor && tool.icon != null) currentCursorSprite = tool.icon.sprite;
        currentTool?.DisableSelection();
        tool.EnableSelection();
        HideToolContents(currentTool);
        currentTool = tool;
        // Dragging the page is on only for the hand, so a stroke with another tool does not move
        // the page.
        CameraDrag.isRunning = tool.feature == ToolFeature.Hand;
        LoadCurrentToolContents();
        if (tool.selectedContentIndex >= 0 && tool.selectedContentIndex < tool.contents.Count)
            SelectToolContent(tool.contents[tool.selectedContentIndex]);
    }

    public void SelectToolContent(ToolContent content)
    {
        if (content == null) return;
        currentToolContent?.DisableSelection();
        currentToolContent = content;
        if (currentTool != null && !currentTool.useAsCursor) currentCursorSprite = content.image?.sprite;
        // Looks the content up by name in the current tool, so names must differ within a tool.
        // When it is not found, or no tool is set, the result is -1 and the remembered index is
        // left alone.
        int i = currentTool?.contents.FindIndex(c => c != null && c.name == content.name) ?? -1;
        if (i >= 0)
        {
            currentTool.selectedContentIndex = i;
            ShowContentIcon(currentTool);
        }
        SetShapeOrderColor();
        ChangeThicknessSizeColor();
        // Comes after the old content's deselection, so choosing the same content again leaves it
        // selected.
        content.EnableSelection();
    }

    /// <summary>
    /// Ignored unless the current tool draws lines, the same condition under which the thickness
    /// buttons are shown.
    /// </summary>
    public void SelectThickness(ThicknessSize thickness)
    {
        if (thickness == null || currentTool == null || currentTool.feature != ToolFeature.Line) return;
        currentThickness = thickness;
        ChangeThicknessSizeColor();
    }

    public void ChangeThicknessSizeColor()
    {
        if (currentToolContent == null) { Log.Info("currentToolContent is undefined"); return; }
        if (thicknessSizeImages == null || thicknessSizeImages.Length == 0) return;
        var c = CurrentColor;
        // Alpha is forced to 1, so the dots stay opaque whatever the colour's own alpha is.
        foreach (var image in thicknessSizeImages) if (image != null) image.color = new Color(c.r, c.g, c.b, 1f);
        currentThickness?.EnableSelection();
    }

    // ---- cursor ----

    public void DrawCursor(Vector3 position)
    {
        if (cursor == null) return;
        cursor.transform.position = position + CursorHotspot();
    }

    /// <summary>Where the cursor's picture sits from the pointer: a line tool's tip (lower left of its
    /// picture) is at the pointer; the bucket, a stamp or the arrow is centred on it.</summary>
    Vector3 CursorHotspot()
    {
        var renderer = cursor.GetComponent<SpriteRenderer>();
        if (renderer == null || renderer.sprite != currentCursorSprite || currentTool == null || currentTool.feature != ToolFeature.Line) return Vector3.Zero;
        var s = renderer.DrawSize * 0.42f;
        var scale = cursor.transform.localScale;
        return new Vector3(s.X * scale.X, s.Y * scale.Y, 0);
    }

    public void SetCursorClickSize() { if (cursor != null) cursor.transform.localScale = cursorClickSize; }
    public void SetCursorDefaultSize() { if (cursor != null) cursor.transform.localScale = cursorDefaultSize; }

    /// <summary>
    /// Changes the main picture only; SetCursorAndShadow also gives the shadow the same picture.
    /// </summary>
    public void SetCursorSprite(Sprite sprite)
    {
        var renderer = cursor?.GetComponent<SpriteRenderer>();
        if (renderer != null) renderer.sprite = sprite;
    }

    void SetCursorAndShadow(Sprite sprite)
    {
        SetCursorSprite(sprite);
        var shadow = cursor?.transform.Find("Shadow")?.gameObject.GetComponent<SpriteRenderer>();
        if (shadow != null) shadow.sprite = sprite;
    }

    public void ChangeCursorToArrow()
    {
        if (cursor == null) return;
        SetCursorAndShadow(arrowSprite);
        cursor.transform.localRotationZ = 300f;
    }

    /// <summary>
    /// Undoes ChangeCursorToArrow by restoring both picture and turn. Selecting a tool or content
    /// only stores currentCursorSprite; the cursor shows it once this runs.
    /// </summary>
    public void ChangeCursorToCurrentSprite()
    {
        if (cursor == null || currentTool == null) return;
        SetCursorAndShadow(currentCursorSprite);
        cursor.transform.localRotationZ = currentTool.cursorRotation;
    }
}
