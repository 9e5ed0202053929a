/*
 * Gives the tracing code shared colour constants, such as the green of the clock's progress bar.
 */
using Playroom.Engine;

namespace Playroom.App.Tracing;

/// <summary>The book's fixed colours.</summary>
public static class Colors
{
    public static readonly Color greenColor = new(0.30f, 0.78f, 0.42f);
    public static readonly Color yellowColor = new(1f, 0.80f, 0.20f);
    public static readonly Color redColor = new(1, 0, 0, 1);
}
