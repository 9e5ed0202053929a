using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Science;

/// <summary>The pieces the science screens are made of: picture cards to drag, baskets and places
/// to drop them on, and the tank of water.</summary>
public static class ScienceLook
{
    public static readonly string Child = Art.Picture("sci_child");
    public static readonly string Arrow = Art.Emoji("next");
    public static readonly string FloatIcon = Art.Picture("sci_buoy");
    public static readonly string SinkIcon = Art.Emoji("sci_anchor");
    public static readonly string Title = Art.Emoji("hub_science");
    public static readonly string Lock = Art.Emoji("lock");
    /// <summary>The middle of a life cycle's ring: round arrows, so it tells nothing of the stages.</summary>
    public static readonly string Cycle = Art.Emoji("replay");

    public static IEnumerable<string> Assets() => new[] { Child, Arrow, FloatIcon, SinkIcon, Title, Lock, Cycle };

    /// <summary>A white card with the item's picture and name that the child drags.</summary>
    public static DragPiece Piece(Transform parent, string name, ScienceItem item, string key, DragBoard board, float size)
    {
        var card = Ui.Box(parent, name, Ui.Center, Vector2.Zero, new Vector2(size, size), Theme.White, size * 0.18f);
        card.outlineColor = Theme.Sun;
        card.outlineWidth = 6f;
        Ui.Picture(card.transform, "Picture", item.picture, Ui.Top, new Vector2(0, -size * 0.4f), new Vector2(size * 0.66f, size * 0.66f));
        Ui.Label(card.transform, "Name", item.name, Ui.Bottom, new Vector2(0, size * 0.13f), new Vector2(size * 0.92f, size * 0.22f), size * 0.15f);
        var piece = card.gameObject.AddComponent<DragPiece>();
        piece.board = board;
        piece.key = key;
        piece.item = item;
        return piece;
    }

    /// <summary>A basket (a home, a sense) with its picture and name; a tap says its name.</summary>
    public static DropTarget Basket(Transform parent, string name, ScienceCategory category, Vector2 anchor, Vector2 position, Vector2 size, Color color, Action say)
    {
        var box = Ui.Box(parent, name, anchor, position, size, color, 40f);
        box.outlineColor = Theme.White;
        box.outlineWidth = 8f;
        float side = System.Math.Min(size.X * 0.6f, size.Y * 0.5f);
        Ui.Picture(box.transform, "Picture", category.picture, Ui.Top, new Vector2(0, -side / 2 - 22), new Vector2(side, side));
        Ui.Label(box.transform, "Name", category.name, Ui.Bottom, new Vector2(0, size.Y * 0.17f), new Vector2(size.X * 0.9f, size.Y * 0.26f), 52f);
        var button = box.gameObject.AddComponent<Button>();
        button.targetGraphic = box;
        button.onClick.AddListener(say);
        var target = box.gameObject.AddComponent<DropTarget>();
        target.accepts = category.id;
        // a piece put in the basket covers its picture, not its name
        target.holder = Ui.Node(box.transform, "Holder", Ui.Top, new Vector2(0, -side / 2 - 22), new Vector2(side * 1.1f, side * 1.1f)).transform;
        return target;
    }

    /// <summary>A numbered place of a life cycle's ring.</summary>
    public static DropTarget Place(Transform parent, string name, int number, string accepts, Vector2 anchor, Vector2 position, float size)
    {
        var box = Ui.Box(parent, name, anchor, position, new Vector2(size, size), Theme.White.WithAlpha(0.6f), size * 0.2f, shadow: false);
        box.outlineColor = Theme.Ocean.WithAlpha(0.6f);
        box.outlineWidth = 6f;
        box.raycastTarget = false;
        Ui.Label(box.transform, "Number", number.ToString(), Ui.Center, Vector2.Zero, new Vector2(size * 0.6f, size * 0.6f), size * 0.45f, Theme.Ocean.WithAlpha(0.55f));
        var target = box.gameObject.AddComponent<DropTarget>();
        target.accepts = accepts;
        target.holder = Ui.Node(box.transform, "Holder", Ui.Center, Vector2.Zero, new Vector2(size, size)).transform;
        return target;
    }

    /// <summary>The glass tank with water two thirds up, a sandy floor, the thing above it and its splash.</summary>
    public static FloatTank Tank(Transform parent, out Image thing)
    {
        var size = new Vector2(980, 600);
        var glass = Ui.Box(parent, "Tank", Ui.Center, new Vector2(0, -170), size, Theme.White.WithAlpha(0.8f), 30f);
        glass.outlineColor = Theme.Ocean.WithAlpha(0.7f);
        glass.outlineWidth = 10f;
        var tank = glass.gameObject.AddComponent<FloatTank>();
        tank.height = size.Y;
        tank.floor = 34f;
        tank.surface = size.Y * 0.66f;
        // the water is drawn over the thing, so what is under water looks wet
        var holder = Ui.Node(glass.transform, "Thing", Ui.Center, Vector2.Zero, new Vector2(FloatTank.Size, FloatTank.Size));
        thing = holder.AddComponent<Image>();
        thing.color = Color.clear;
        tank.thing = holder.rectTransform;
        tank.Picture = Ui.Picture(holder.transform, "ThingPicture", null, Ui.Center, Vector2.Zero, new Vector2(FloatTank.Size, FloatTank.Size));
        var water = Ui.Box(glass.transform, "Water", Ui.Bottom, new Vector2(0, tank.surface / 2 + 6), new Vector2(size.X - 24, tank.surface - 12), Theme.Ocean.WithAlpha(0.45f), 22f, shadow: false);
        water.raycastTarget = false;
        var sand = Ui.Box(glass.transform, "Sand", Ui.Bottom, new Vector2(0, 20), new Vector2(size.X - 24, 28), Theme.Sun.WithAlpha(0.8f), 14f, shadow: false);
        sand.raycastTarget = false;
        tank.label = Ui.Label(glass.transform, "ThingName", "", Ui.TopLeft, new Vector2(190, 50), new Vector2(340, 80), Theme.BodySize, Theme.Ink);
        var surface = Ui.Node(glass.transform, "Surface", Ui.Bottom, new Vector2(0, tank.surface), new Vector2(10, 10));
        var splash = surface.AddComponent<ParticleSystem>();
        splash.colors = new[] { Theme.Ocean, Color.Rgb(0x9ED8FF), Theme.White };
        splash.burstCount = 40;
        splash.lifetime = new Vector2(0.5f, 0.9f);
        splash.speed = new Vector2(250f, 650f);
        splash.startSize = new Vector2(14f, 30f);
        splash.gravity = new Vector2(0, -1600f);
        tank.splash = splash;
        var shine = Ui.Box(glass.transform, "WaterTop", Ui.Bottom, new Vector2(0, tank.surface - 4), new Vector2(size.X - 24, 10), Color.Rgb(0x9ED8FF).WithAlpha(0.9f), 5f, shadow: false);
        shine.raycastTarget = false;
        return tank;
    }
}
