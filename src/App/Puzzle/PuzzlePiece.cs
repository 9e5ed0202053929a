using System.Numerics;
using Playroom.Engine;

namespace Playroom.App.Puzzle;

/// <summary>One piece on the table: its cell, where its centre lies now (canvas units), its place
/// on the board, and the group it moves with (itself alone until it joins a neighbour).</summary>
public sealed class PuzzlePiece
{
    public readonly int index;
    public readonly GameObject root;
    public readonly Image face, shadow;
    public readonly Vector2 home;
    public Vector2 position;
    public bool placed;
    public List<PuzzlePiece> group;

    public PuzzlePiece(int index, GameObject root, Image face, Image shadow, Vector2 home, Vector2 position)
    {
        this.index = index;
        this.root = root;
        this.face = face;
        this.shadow = shadow;
        this.home = home;
        group = new List<PuzzlePiece> { this };
        MoveTo(position);
    }

    public void MoveTo(Vector2 at)
    {
        position = at;
        root.rectTransform.anchoredPosition = at;
    }

    /// <summary>The shadow lies further off while the piece is held, and not at all once it is in its place.</summary>
    public void Lift(bool held)
    {
        shadow.gameObject.SetActive(!placed);
        shadow.rectTransform.anchoredPosition = held ? new Vector2(10, -16) : new Vector2(3, -5);
    }
}
