using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Tracing;

/// <summary>Turns glyphs into traceable shapes: a shape object with its writing lines, its
/// guide tracks, its strokes (each with its fill, start marker and order number), its touch
/// area and its demonstrating hand; words become compound shapes of letters side by side.
/// Sizes are in canvas units at <see cref="Unit"/> per glyph unit.</summary>
public static class ShapeBuilder
{
    public const float Unit = 5f;
    public const float Thickness = 12f;
    public const float MarkerRadius = 13f;
    public const float BadgeSize = 13f;
    /// <summary>The writing band: descender line to cap line, in glyph units.</summary>
    public const float Bottom = -45f, Top = 100f;
    public const float LetterGap = 24f, SpaceWidth = 30f;
    public const float HandCycle = 1.8f;
    /// <summary>The first number of every stroke's name Path-1-k (k counts the strokes from 1).</summary>
    public const int StrokeGroup = 1;

    public static readonly Color TrackColor = new(0.80f, 0.85f, 0.93f);
    public static readonly Color LineColor = new(0.55f, 0.70f, 0.90f, 0.55f);
    public static readonly Color BadgeOutline = Theme.Ink;

    /// <summary>How far the writing lines reach past a shape on each side, in glyph units.</summary>
    public const float LineMargin = 10f;

    /// <summary>
    /// (100 + 45) * 5 = 725 for any glyph, whatever its strokes, which keeps the baselines of
    /// neighbouring letters level.
    /// </summary>
    public static float Height => (Top - Bottom) * Unit;

    /// <summary>The size a shape takes with its writing lines.</summary>
    public static Vector2 LinedSize(Vector2 shapeSize) => shapeSize + new Vector2(2 * LineMargin * Unit, 0);

    /// <summary>The width of a word (or one glyph) in canvas units.</summary>
    public static float WidthOf(IReadOnlyList<Glyph> glyphs)
    {
        float w = 0;
        for (int i = 0; i < glyphs.Count; i++)
        {
            // The gap goes before each glyph but the first: glyphs 50 and 40 wide give (50 + 12 +
            // 40) * 5 = 510. BuildWord steps by the same widths and gaps, so the two must change
            // together.
            if (i > 0) w += LetterGap;
            w += GlyphWidth(glyphs[i]);
        }
        return w * Unit;
    }

    static float GlyphWidth(Glyph g)
    {
        // No strokes means a space or a key missing from the table, for which Glyphs.Get returns
        // an empty glyph. Extent would make it 0 wide.
        if (g.strokes.Length == 0) return SpaceWidth;
        var (l, r) = g.Extent(Thickness);
        return r - l;
    }

    /// <summary>Star periods of a careful child of five: 4 s to look and begin, 2 s a stroke to find
    /// and press its numbered start, and a slow, steady 25 glyph units a second along the strokes
    /// (a capital's height in 4 s); never under the book's 10 s ("l" stays 10 s and 20 s). The
    /// two-star limit is twice the three-star one.</summary>
    public const float LookSeconds = 4f, SecondsPerStroke = 2f, UnitsPerSecond = 25f;
    public const int FewestThreeStarSeconds = 10;

    /// <summary>The three-star and two-star periods of an item made of these glyphs.</summary>
    public static (int three, int two) StarPeriods(IEnumerable<Glyph> glyphs)
    {
        int strokes = 0;
        float length = 0;
        foreach (var g in glyphs)
            foreach (var s in g.strokes) { strokes++; length += s.Length; }
        int three = System.Math.Max(FewestThreeStarSeconds, (int)MathF.Ceiling(LookSeconds + SecondsPerStroke * strokes + length / UnitsPerSecond - 1e-3f));
        return (three, 2 * three);
    }

    static void SetPeriods(Shape shape, (int three, int two) periods) =>
        (shape.threeStarsTimePeriod, shape.twoStarsTimePeriod) = periods;

    /// <summary>A single shape named "KEY-Shape", centred on its parent.</summary>
    public static GameObject BuildShape(Transform parent, Glyph glyph, AudioClip clip)
    {
        var width = WidthOf(new[] { glyph });
        var go = MakeShape(parent, glyph, $"{glyph.key}-Shape", Vector2.Zero, clip);
        SetPeriods(go.GetComponent<Shape>(), StarPeriods(new[] { glyph }));
        WritingLines(go.transform, width);
        return go;
    }

    /// <summary>A compound shape named "WORD-Word" of its letters "c-1", "a-2", ... (spaces are gaps).</summary>
    public static GameObject BuildWord(Transform parent, string word, AudioClip clip)
    {
        var glyphs = word.Select(ch => ch == ' ' ? new Glyph(" ", Array.Empty<GlyphStroke>()) : Glyphs.Get(ch.ToString())).ToList();
        float width = WidthOf(glyphs);
        var root = Ui.Node(parent, $"{word}-Word", Ui.Center, Vector2.Zero, new Vector2(width, Height));
        WritingLines(root.transform, width);
        var compound = root.AddComponent<CompoundShape>();
        float x = -width / 2f;
        for (int i = 0; i < glyphs.Count; i++)
        {
            float w = GlyphWidth(glyphs[i]) * Unit;
            if (glyphs[i].strokes.Length > 0)
                compound.shapes.Add(MakeShape(root.transform, glyphs[i], $"{glyphs[i].key}-{i + 1}", new Vector2(x + w / 2f, 0), clip).GetComponent<Shape>());
            x += w + LetterGap * Unit;
        }
        // the clock rates the whole word, whichever letter is being traced
        var periods = StarPeriods(glyphs);
        foreach (var part in compound.shapes) SetPeriods(part, periods);
        return root;
    }

    static GameObject MakeShape(Transform parent, Glyph glyph, string name, Vector2 position, AudioClip clip)
    {
        float width = WidthOf(new[] { glyph });
        var go = Ui.Node(parent, name, Ui.Center, position, new Vector2(width, Height));
        var (left, right) = glyph.Extent(Thickness);
        // glyph units to the shape's own canvas units: centred across, the writing band centred up and down
        var shift = new Vector2(-(left + right) / 2f, -(Bottom + Top) / 2f);
        Vector2 Place(Vector2 p) => (p + shift) * Unit;

        var body = Ui.Node(go.transform, "Collider", Ui.Center, Vector2.Zero, new Vector2(width, Height));
        body.tag = "Collider";
        body.AddComponent<BoxCollider2D>().size = new Vector2(width, Height);

        var guides = Ui.Group(go.transform, "Guides");
        var paths = Ui.Group(go.transform, "Paths");
        var shape = go.AddComponent<Shape>();
        shape.clip = clip;
        var badges = BadgeSpots(glyph);
        for (int k = 0; k < glyph.strokes.Length; k++)
        {
            var stroke = glyph.strokes[k];
            var pts = stroke.Polyline().Select(Place).ToArray();
            Guide(guides.transform, k + 1, stroke, pts);
            shape.paths.Add(Stroke(paths.transform, k + 1, stroke, pts, Place(badges[k])));
        }
        var hand = Ui.Node(go.transform, "TracingHand", Ui.Center, Vector2.Zero, new Vector2(1, 1));
        Ui.Picture(hand.transform, "Picture", TracingLook.TracingHand, Ui.Center, new Vector2(20, -75), new Vector2(150, 150));
        hand.SetActive(false);
        go.AddComponent<Animator>().controller = HandAnimations(glyph, Shape.TitleOf(name), shape.paths, ShapeTitlePoints(glyph, Place));
        return go;
    }

    /// <summary>
    /// One point list per stroke in the order of shape.paths, since HandAnimations pairs the two by
    /// index.
    /// </summary>
    static List<Vector2[]> ShapeTitlePoints(Glyph glyph, Func<Vector2, Vector2> place) =>
        glyph.strokes.Select(s => s.Polyline().Select(place).ToArray()).ToList();

    static void WritingLines(Transform parent, float width)
    {
        var lines = Ui.Group(parent, "Lines");
        // In BuildShape the letter's own children already exist by now, so the lines have to be
        // moved ahead of them.
        lines.transform.SetAsFirstSibling();
        float w = LinedSize(new Vector2(width, 0)).X;
        // Heights are in glyph units and take the same shift and scale as the strokes in
        // MakeShape; otherwise letters would sit off their lines.
        foreach (var (y, thick) in new[] { (Top, 5f), (50f, 3f), (0f, 6f), (Bottom, 3f) })
        {
            var img = Ui.Box(lines.transform, $"Line{y}", Ui.Center, new Vector2(0, (y - (Bottom + Top) / 2f) * Unit), new Vector2(w, thick), LineColor, thick / 2f, shadow: false);
            img.raycastTarget = false;
        }
    }

    static void Guide(Transform parent, int number, GlyphStroke stroke, Vector2[] pts)
    {
        var node = Ui.Node(parent, $"Guide-{number}", Ui.Center, Vector2.Zero, new Vector2(1, 1));
        // One point makes no line, so a dot gets a round box, 12 * 5 * 1.2 = 72 across with a
        // corner radius of 36, and the unused node is removed.
        if (stroke.kind == Path.FillMethod.Point)
        {
            var dot = Ui.Box(parent, $"GuideDot-{number}", Ui.Center, pts[0], new Vector2(Thickness, Thickness) * Unit * 1.2f, TrackColor, Thickness * Unit * 0.6f, shadow: false);
            dot.raycastTarget = false;
            EngineObject.Destroy(node);
            return;
        }
        var line = Line(node, TrackColor);
        line.SetPositions(pts.Select(p => new Vector3(p, 0)));
    }

    /// <summary>
    /// Serves both track and fill, so the traced colour has the same width as the track under it.
    /// </summary>
    static LineRenderer Line(GameObject go, Color color)
    {
        var line = go.AddComponent<LineRenderer>();
        line.useWorldSpace = false;
        line.widthCurve = AnimationCurve.Constant(Thickness * Unit);
        line.colorGradient = Gradient.Of(color, color);
        line.numCapVertices = 8;
        line.numCornerVertices = 4;
        return line;
    }

    static Path Stroke(Transform parent, int number, GlyphStroke stroke, Vector2[] pts, Vector2 badge)
    {
        Vector2 center;
        float rotation = 0;
        Vector2 size;
        switch (stroke.kind)
        {
            case Path.FillMethod.Radial:
                center = pts[0] - Unit * new Vector2(stroke.radius * Dir(stroke.from).X, stroke.RadiusY * Dir(stroke.from).Y);
                size = new Vector2(2 * stroke.radius * Unit, 2 * stroke.RadiusY * Unit);
                break;
            case Path.FillMethod.Along:
                var lo = pts.Aggregate(Vector2.Min);
                var hi = pts.Aggregate(Vector2.Max);
                center = (lo + hi) / 2f;
                size = hi - lo;
                break;
            case Path.FillMethod.Linear:
                center = (pts[0] + pts[^1]) / 2f;
                var v = Vector2.Normalize(pts[^1] - pts[0]);
                rotation = MathF.Atan2(v.X, -v.Y) * Mathf.Rad2Deg;
                size = new Vector2(Thickness * Unit, Vector2.Distance(pts[0], pts[^1]));
                break;
            default:
                center = pts[0];
                size = new Vector2(Thickness, Thickness) * Unit * 1.2f;
                break;
        }
        var go = Ui.Node(parent, $"Path-{StrokeGroup}-{number}", Ui.Center, center, size);
        go.tag = "Path";
        go.transform.localRotationZ = rotation;
        var rot = Matrix3x2.CreateRotation(-rotation * Mathf.Deg2Rad);
        Vector2 Local(Vector2 p) => Vector2.Transform(p - center, rot);

        var path = go.AddComponent<Path>();
        path.fillMethod = stroke.kind;
        var fillGo = Ui.Group(go.transform, "Fill");
        fillGo.tag = "Fill";
        var img = fillGo.AddComponent<Image>();
        img.type = ImageType.Filled;
        img.fillAmount = 0f;
        img.raycastTarget = false;
        var fill = fillGo.AddComponent<StrokeFill>();
        fill.image = img;
        switch (stroke.kind)
        {
            case Path.FillMethod.Radial:
                var (origin, angleOffset) = RadialOrigin(stroke.from, stroke.sweep);
                img.fillMethod = Engine.FillMethod.Radial360;
                img.fillOrigin = origin;
                img.fillClockwise = stroke.sweep < 0;
                path.radialAngleOffset = angleOffset;
                path.ovalAspect = stroke.RadiusY / stroke.radius;
                fill.wholeAt = MathF.Abs(stroke.sweep) / 360f;
                path.completeOffset = 0.85f * fill.wholeAt;
                break;
            case Path.FillMethod.Linear:
                img.fillMethod = Engine.FillMethod.Vertical;
                img.fillOrigin = FillOrigin.Top;
                path.type = Path.ShapeType.Vertical;
                path.offset = 90f;
                break;
        }
        if (stroke.kind == Path.FillMethod.Point)
        {
            img.cornerRadius = size.X / 2f;
        }
        else
        {
            img.enabled = false;
            fill.points = pts.Select(Local).ToArray();
            fill.line = Line(fillGo, Color.white);
            fill.line.positionCount = 0;
        }

        var start = Ui.Node(go.transform, "Start", Ui.Center, Local(pts[0]), new Vector2(2, 2) * MarkerRadius * Unit);
        start.tag = "Start";
        var marker = start.AddComponent<CircleCollider2D>();
        marker.radius = MarkerRadius * Unit;
        marker.enabled = false;
        var numbers = Ui.Node(go.transform, "Numbers", Ui.Center, Local(badge), new Vector2(1, 1));
        numbers.transform.localRotationZ = -rotation;
        Badge(numbers.transform, number);
        return path;
    }

    /// <summary>Where each stroke's order number sits, in glyph units: beside its start, on the
    /// start marker, the first place that keeps its centre inside the writing band (so an
    /// ascender's number stays on the page) and a number's width from the numbers placed before
    /// (strokes that start at one point, as A's two slants, show theirs apart): just before the
    /// start, to either side of it, diagonally behind it, or just along the stroke.</summary>
    public static Vector2[] BadgeSpots(Glyph glyph)
    {
        var spots = new Vector2[glyph.strokes.Length];
        float step = BadgeSize * 0.55f;
        for (int k = 0; k < spots.Length; k++)
        {
            var stroke = glyph.strokes[k];
            var start = stroke.Start;
            var along = stroke.kind == Path.FillMethod.Point ? Vector2.UnitY : Vector2.Normalize(stroke.PointAt(0.02f) - start);
            var side = new Vector2(-along.Y, along.X);
            var candidates = new[] { -along, side, -side, Vector2.Normalize(side - along), Vector2.Normalize(-side - along), along, Vector2.Zero };
            spots[k] = start + step * candidates.FirstOrDefault(c => Fits(start + step * c, spots.AsSpan(0, k)), candidates[0]);
        }
        return spots;
    }

    static bool Fits(Vector2 spot, ReadOnlySpan<Vector2> placed)
    {
        if (spot.Y > Top + 0.01f || spot.Y < Bottom - 0.01f) return false;
        foreach (var p in placed) if (Vector2.Distance(p, spot) < BadgeSize - 0.01f) return false;
        return true;
    }

    static void Badge(Transform parent, int number)
    {
        float s = BadgeSize * Unit;
        var badge = Ui.Box(parent, $"Number-{number}", Ui.Center, Vector2.Zero, new Vector2(s, s), Color.white, s / 2f, shadow: false);
        badge.gameObject.tag = "Number";
        badge.outlineColor = BadgeOutline;
        badge.outlineWidth = 5f;
        badge.raycastTarget = false;
        // The dimmed look of a number whose turn has not come, with the same 0.3 that
        // Path.SetNumbersStatus uses.
        badge.color = Color.white.WithAlpha(0.3f);
        badge.gameObject.AddComponent<CanvasGroup>().alpha = 0.3f;
        badge.gameObject.AddComponent<FadeWithImage>();
        Ui.Label(badge.transform, "Digit", number.ToString(), Ui.Center, Vector2.Zero, new Vector2(s, s) * 0.8f, s * 0.6f, Theme.Ink);
        var anim = badge.gameObject.AddComponent<Animator>();
        // Path.SetNumbersStatus sets "Select": while it is on the number swells to 1.18 and back,
        // and Still brings it to scale 1 again.
        anim.controller = new AnimatorController()
            .State(new AnimClip("Still", 0.1f).Track(AnimProperty.Scale, (0f, 1f)), isDefault: true)
            .State(new AnimClip("Pulse", 1f, loop: true).Track(AnimProperty.Scale, (0f, 1f), (0.5f, 1.18f), (1f, 1f)))
            .When("Pulse", new AnimCondition("Select", ConditionMode.If))
            .When("Still", new AnimCondition("Select", ConditionMode.IfNot));
    }

    static Vector2 Dir(float degrees) => new(MathF.Cos(degrees * Mathf.Deg2Rad), MathF.Sin(degrees * Mathf.Deg2Rad));

    /// <summary>The fill origin (bottom 0, right 1, top 2, left 3) nearest before a curve's start
    /// in its turning direction, and how far past that origin the curve starts.</summary>
    public static (int origin, float angleOffset) RadialOrigin(float from, float sweep)
    {
        // Indexed by the origin number that is returned, so the order must stay bottom, right,
        // top, left.
        float[] originAngles = { 270f, 0f, 90f, 180f };
        int best = 0;
        float bestOffset = float.MaxValue;
        for (int o = 0; o < 4; o++)
        {
            // The turn from this origin to the start. Anticlockwise from 100 the four values are
            // 190, 100, 10 and 280, giving top with 10; clockwise they are 170, 260, 350 and 80,
            // giving left with 80.
            float off = sweep > 0 ? from - originAngles[o] : originAngles[o] - from;
            off = ((off % 360f) + 360f) % 360f;
            // A start a rounding error short of an origin would otherwise count as almost a full
            // turn from it, and a farther origin would win.
            if (off > 359.99f) off = 0;
            if (off < bestOffset) { bestOffset = off; best = o; }
        }
        return (best, bestOffset);
    }

    /// <summary>The hand's animations: hidden at rest, one looping clip per stroke that moves the
    /// hand from the stroke's start to its end while that stroke's flag is set, and a little
    /// bounce when the shape is completed.</summary>
    static AnimatorController HandAnimations(Glyph glyph, string title, List<Path> paths, List<Vector2[]> points)
    {
        var c = new AnimatorController()
            .State(new AnimClip("Idle", 0.1f).Track("TracingHand", AnimProperty.Active, (0f, 0f)), isDefault: true)
            .State(new AnimClip("Completed", 0.6f).Track("TracingHand", AnimProperty.Active, (0f, 0f))
                .Track(AnimProperty.Scale, (0f, 1f), (0.25f, 1.08f), (0.6f, 1f)))
            .When("Completed", new AnimCondition("Completed", ConditionMode.If));
        for (int k = 0; k < paths.Count; k++)
        {
            // Has to equal what Shape.HandFlag returns for the path, such as "a-1-2", because it
            // names both the clip and the flag that starts it.
            string flag = paths[k].name.Replace("Path", title);
            var pts = points[k];
            float move = HandCycle * 0.7f;
            var xs = new List<(float, float)>();
            var ys = new List<(float, float)>();
            for (int i = 0; i < pts.Length; i++)
            {
                // Points are evenly spaced, so even times give a steady speed: nine points over
                // 1.26 come 0.1575 apart. A dot's single point would divide by zero, hence the
                // separate case.
                float t = pts.Length == 1 ? 0 : move * i / (pts.Length - 1);
                xs.Add((t, pts[i].X));
                ys.Add((t, pts[i].Y));
            }
            // Repeats the last position at the end of the loop, so the hand rests there for the
            // remaining 0.54 before it starts over.
            xs.Add((HandCycle, pts[^1].X));
            ys.Add((HandCycle, pts[^1].Y));
            c.State(new AnimClip(flag, HandCycle, loop: true)
                    .Track("TracingHand", AnimProperty.Active, (0f, 1f))
                    .Track("TracingHand", AnimProperty.PositionX, xs.ToArray())
                    .Track("TracingHand", AnimProperty.PositionY, ys.ToArray()))
                .When(flag, new AnimCondition(flag, ConditionMode.If))
                .From(flag, "Idle", new AnimCondition(flag, ConditionMode.IfNot));
        }
        return c;
    }
}
