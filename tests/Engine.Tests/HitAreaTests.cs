/*
 * Checks which hit area a point or ray query finds and that such queries stay cheap. Piece places
 * a square with a sprite and a box collider, and tests stack or spread these before querying
 * Physics2D. Stacks covers who wins among overlapping pieces, Shapes covers the outline of single
 * colliders, and the remaining tests cover transforms, interface elements, rays and memory use.
 * Scenes are built inside Fixture.Open, and queries run after it returns.
 */
using System.Numerics;

namespace Playroom.Engine.Tests;

public class HitAreaTests
{
    /// <summary>
    /// The box is 2 by 2 around the given position, so a piece at zero covers -1 to 1 on both axes.
    /// The sprite is there to supply the sorting order.
    /// </summary>
    static GameObject Piece(string name, Vector2 at, int sortingOrder = 0, Transform parent = null)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = new Vector3(at, 0);
        go.AddComponent<SpriteRenderer>().sortingOrder = sortingOrder;
        go.AddComponent<BoxCollider2D>().size = new Vector2(2, 2);
        return go;
    }

    /// <summary>
    /// Each row holds a description, a scene to build and the name expected at (0.5, 0.5), where
    /// null means that no hit area may be found.
    /// </summary>
    public static TheoryData<string, Action, string> Stacks => new()
    {
        { "a higher sorting order wins over hierarchy order", () =>
            {
                Piece("high", Vector2.Zero, sortingOrder: 3);
                Piece("low", Vector2.Zero, sortingOrder: 1);
            }, "high" },
        { "with equal orders the later object wins", () =>
            {
                Piece("first", Vector2.Zero);
                Piece("second", Vector2.Zero);
            }, "second" },
        { "a child comes after its parent", () =>
            {
                var parent = Piece("parent", Vector2.Zero);
                Piece("child", Vector2.Zero, parent: parent.transform);
                // Moved to the front, the sibling precedes the parent, which leaves the child last
                // in hierarchy order and therefore on top.
                Piece("sibling before", Vector2.Zero).transform.SetAsFirstSibling();
            }, "child" },
        { "a disabled hit area is ignored", () =>
            {
                Piece("under", Vector2.Zero);
                Piece("disabled", Vector2.Zero, sortingOrder: 9).GetComponent<BoxCollider2D>().enabled = false;
            }, "under" },
        { "a hidden object is ignored", () =>
            {
                Piece("under", Vector2.Zero);
                Piece("hidden", Vector2.Zero, sortingOrder: 9).SetActive(false);
            }, "under" },
        { "an object under a hidden parent is ignored", () =>
            {
                Piece("under", Vector2.Zero);
                var holder = new GameObject("holder");
                Piece("inside", Vector2.Zero, sortingOrder: 9, parent: holder.transform);
                holder.SetActive(false);
            }, "under" },
        { "nothing there", () => Piece("away", new Vector2(5, 0)), null },
    };

    [Theory]
    [MemberData(nameof(Stacks))]
    public void OverlapPointReturnsTheTopmostEnabledHitArea(string what, Action build, string expected)
    {
        using var host = Fixture.Open(build);
        var hit = Physics2D.OverlapPoint(new Vector2(0.5f, 0.5f));
        Assert.True(hit?.name == expected, $"{what}: got {hit?.name ?? "nothing"}");
    }

    [Fact]
    public void OverlapPointAllListsEveryHitTopmostFirst()
    {
        using var host = Fixture.Open(() =>
        {
            Piece("a", Vector2.Zero, sortingOrder: 2);
            Piece("b", Vector2.Zero, sortingOrder: 5);
            Piece("c", Vector2.Zero, sortingOrder: 2);
            Piece("far", new Vector2(4, 0), sortingOrder: 9);
        });
        // "b" has the highest order at this point; "a" and "c" tie at 2, so the later one comes
        // first. "far" has order 9 but covers x from 3 to 5 and is not hit.
        Assert.Equal(new[] { "b", "c", "a" }, Physics2D.OverlapPointAll(Vector2.Zero).Select(c => c.name));
    }

    [Fact]
    public void QueriesMadeEveryFrameCostTheSameFewBytesHoweverManyObjectsThereAre()
    {
        static long BytesPerQuery(int objects)
        {
            using var host = Fixture.Open(() =>
            {
                for (int i = 0; i < objects; i++) Piece("p" + i, new Vector2(i % 40, i / 40));
            });
            // Warm-up rounds take first-use allocations out of the count. No piece carries a
            // Probe, so that search has to go through the objects without finding a match.
            for (int i = 0; i < 3; i++) { Physics2D.OverlapPoint(Vector2.Zero); Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 3); GameObject.FindObjectOfType<Probe>(); }
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 10; i++) { Physics2D.OverlapPoint(Vector2.Zero); Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 3); GameObject.FindObjectOfType<Probe>(); }
            return (GC.GetAllocatedBytesForCurrentThread() - before) / 10;
        }
        long few = BytesPerQuery(10), many = BytesPerQuery(1000);
        // Equal figures for 10 and 1,000 objects show that the cost does not grow with the scene;
        // the second condition caps the constant part.
        Assert.True(many == few && many < 1024, $"10 objects: {few} bytes a round of queries, 1,000 objects: {many}");
    }

    /// <summary>
    /// The points lie close to the outlines. (0.3, 0.3) is 0.42 from the centre and inside the
    /// circle, while (0.45, 0.45) is 0.64 away and outside, though a box would hold it. The
    /// triangle covers x + y up to 1, so 0.2 + 0.2 is inside and 0.8 + 0.8 is not. The offset box
    /// spans 1.5 to 2.5 in x.
    /// </summary>
    public static TheoryData<string, Func<GameObject, Collider2D>, float, float, bool> Shapes => new()
    {
        { "box inside", g => g.AddComponent<BoxCollider2D>(), 0.45f, -0.45f, true },
        { "box outside", g => g.AddComponent<BoxCollider2D>(), 0.55f, 0f, false },
        { "circle inside", g => g.AddComponent<CircleCollider2D>(), 0.3f, 0.3f, true },
        { "circle corner is outside", g => g.AddComponent<CircleCollider2D>(), 0.45f, 0.45f, false },
        { "triangle inside", g => Triangle(g), 0.2f, 0.2f, true },
        { "triangle beyond its slanted side", g => Triangle(g), 0.8f, 0.8f, false },
        { "offset box", g => { var b = g.AddComponent<BoxCollider2D>(); b.offset = new Vector2(2, 0); return b; }, 2.3f, 0f, true },
        { "offset box at the object's centre", g => { var b = g.AddComponent<BoxCollider2D>(); b.offset = new Vector2(2, 0); return b; }, 0f, 0f, false },
    };

    static Collider2D Triangle(GameObject g)
    {
        var p = g.AddComponent<PolygonCollider2D>();
        p.points = new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 1) };
        return p;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EachShapeCoversItsOwnArea(string what, Func<GameObject, Collider2D> add, float x, float y, bool inside)
    {
        Collider2D shape = null;
        using var host = Fixture.Open(() => shape = add(new GameObject("shape")));
        Assert.True(shape.OverlapPoint(new Vector2(x, y)) == inside, what);
        // Asking the collider and asking the whole scene must give the same answer, since this
        // shape is the scene's one hit area.
        Assert.True((Physics2D.OverlapPoint(new Vector2(x, y)) == shape) == inside, what);
    }

    [Fact]
    public void HitAreasMoveScaleAndTurnWithTheirObjectAndParents()
    {
        BoxCollider2D box = null;
        using var host = Fixture.Open(() =>
        {
            var parent = new GameObject("parent");
            parent.transform.localPosition = new Vector3(3, 1, 0);
            parent.transform.localScale = new Vector3(2, 2, 1);
            var child = new GameObject("child", parent.transform);
            child.transform.localRotationZ = 90;
            box = child.AddComponent<BoxCollider2D>();
            box.size = new Vector2(2, 0.5f); // 4 x 1 world units, turned upright
        });
        // Upright around (3, 1), the box covers x 2.5 to 3.5 and y -1 to 3. The point at x = 4.2
        // would be inside if the turn were ignored, and the one at y = 3.2 lies just above the top
        // edge.
        Assert.True(box.OverlapPoint(new Vector2(3, 2.9f)));
        Assert.True(box.OverlapPoint(new Vector2(3.4f, 1)));
        Assert.False(box.OverlapPoint(new Vector2(4.2f, 1)));
        Assert.False(box.OverlapPoint(new Vector2(3, 3.2f)));
    }

    [Fact]
    public void AHitAreaOnAnInterfaceElementAnswersWorldQueriesAndIsAboveTheWorld()
    {
        using var host = Fixture.Open(() =>
        {
            Piece("world piece", Vector2.Zero, sortingOrder: 50);
            var canvas = Fixture.Canvas();
            // 54 units right of the centre is half a world unit, so the slot covers x 0 to 1 and y
            // -0.5 to 0.5.
            var slot = Fixture.Node(canvas.transform, "slot", new Vector2(960 + 54, 540), new Vector2(108, 108));
            slot.AddComponent<BoxCollider2D>().size = new Vector2(108, 108);
        });
        // canvas units: 108 to a world unit, the canvas centre on the camera's centre
        Assert.Equal("slot", Physics2D.OverlapPoint(new Vector2(0.7f, 0.3f)).name);
        // Left of the slot the world piece answers again; at x = 0.7 both overlap, and the slot
        // wins despite the piece's order of 50.
        Assert.Equal("world piece", Physics2D.OverlapPoint(new Vector2(-0.5f, 0.3f)).name);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1.6f, 0f)));
    }

    [Fact]
    public void ARayFindsTheFirstHitAreaAlongItsWayAndAZeroRayIsAPointQuery()
    {
        using var host = Fixture.Open(() =>
        {
            Piece("far", new Vector2(16, 0), sortingOrder: 5);
            var small = Piece("small", new Vector2(7, 0));
            small.GetComponent<BoxCollider2D>().size = new Vector2(0.2f, 0.2f);
            Piece("above", new Vector2(0, 6));
        });
        var hit = Physics2D.Raycast(Vector2.Zero, Vector2.UnitX);
        Assert.True(hit);
        // The nearer piece wins even though "far" has the higher sorting order: along a ray,
        // distance decides.
        Assert.Equal("small", hit.collider.name);
        // The hit point is on the near edge of the small box, 7 - 0.1 = 6.9.
        Assert.InRange(hit.point.X, 6.89f, 6.91f);
        // Half a unit higher, the ray passes over the small box, which reaches up to 0.1, and goes
        // on to "far".
        Assert.Equal("far", Physics2D.Raycast(new Vector2(0, 0.5f), Vector2.UnitX).collider.name);
        // A reach of 6.5 ends short of the edge at 6.9.
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 6.5f));
        Assert.False(Physics2D.Raycast(Vector2.Zero, -Vector2.UnitX));
        // The direction is three units long, which must not keep the ray from reaching the piece
        // that starts at y = 5.
        Assert.Equal("above", Physics2D.Raycast(Vector2.Zero, new Vector2(0, 3)).collider.name);
        Assert.Equal("far", Physics2D.Raycast(new Vector2(16, 0.5f), Vector2.Zero).collider.name);
    }
}
