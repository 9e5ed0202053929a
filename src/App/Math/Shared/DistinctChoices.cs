using Playroom.Engine;

namespace Playroom.App.Math;

/// <summary>Keeps the choices of one question apart: a wrong choice is drawn as its game draws it,
/// and drawn again while it repeats the answer or an earlier choice or falls outside the allowed
/// bounds. When none of the draw's own values is left, the free value nearest the answer inside the
/// bounds is taken instead (below before above at equal distance), so a question never shows the
/// same number twice.</summary>
public sealed class DistinctChoices
{
    readonly HashSet<int> taken = new();
    readonly int low, high;
    int answer;

    /// <param name="low">Smallest value a choice may show.</param>
    /// <param name="high">Largest value a choice may show.</param>
    public DistinctChoices(int low = int.MinValue, int high = int.MaxValue)
    {
        this.low = low;
        this.high = high;
    }

    /// <summary>Starts a question: only its answer is taken.</summary>
    public void Begin(int answer)
    {
        this.answer = answer;
        taken.Clear();
        taken.Add(answer);
    }

    /// <summary>A wrong choice: <paramref name="draw"/> until a free value comes, as long as one of
    /// <paramref name="values"/> (every value the draw can give) is still free; otherwise the nearest free value.</summary>
    public int Draw(Func<int> draw, IEnumerable<int> values)
    {
        int value = values.Any(v => Free(v)) ? DrawFree(draw) : Nearest();
        taken.Add(value);
        return value;
    }

    /// <summary>Tries the draw a bounded number of times, so a draw that cannot reach the free
    /// values left never hangs the question; then the nearest free value.</summary>
    int DrawFree(Func<int> draw)
    {
        for (int tries = 0; tries < MaxTries; tries++)
        {
            int v = draw();
            if (Free(v)) return v;
        }
        return Nearest();
    }

    const int MaxTries = 200;

    int Nearest()
    {
        for (long d = 1; d <= (long)high - low; d++)
        {
            if (Free(answer - d)) return (int)(answer - d);
            if (Free(answer + d)) return (int)(answer + d);
        }
        Log.Warning($"no free choice left between {low} and {high}");
        return answer;
    }

    bool Free(long v) => v >= low && v <= high && !taken.Contains((int)v);
}
