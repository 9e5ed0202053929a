using System.Numerics;
using Playroom.Engine;

namespace Playroom.App.Words;

/// <summary>The rows of the word-and-meaning lists (learned words, the level's meanings): each row
/// shows a word and its meaning, and a tap on it says the word.</summary>
public static class MeaningList
{
    /// <summary>Removes every row of a list (at the end of the frame; layouts skip them at once).</summary>
    public static void Clear(Transform container)
    {
        foreach (var child in container.Children.ToArray()) EngineObject.Destroy(child.gameObject);
    }

    /// <summary>A row from the template: its first text the word, its second the meaning, both with the
    /// first letter upper-cased; a <see cref="SpokenWord"/> on it says the word when tapped.</summary>
    public static GameObject Add(Transform container, Template row, string word, string meaning)
    {
        var go = row.Instantiate(container);
        go.transform.localScale = Vector3.One;
        foreach (var image in go.GetComponentsInChildren<Image>(true)) image.enabled = true;
        var texts = go.GetComponentsInChildren<Text>(true);
        if (texts.Length > 0) texts[0].text = FristLetterToUpper(word);
        if (texts.Length > 1) { texts[1].text = FristLetterToUpper(meaning); texts[1].enabled = true; }
        var spoken = go.GetComponent<SpokenWord>();
        if (spoken != null) spoken.word = word;
        return go;
    }

    public static void ScrollToStart(ScrollRect list)
    {
        list.velocity = Vector2.Zero;
        list.normalizedPosition = new Vector2(0, 1);
    }

    /// <summary>The text with its first character upper-cased by the current culture; empty for none.</summary>
    public static string FristLetterToUpper(string s) =>
        string.IsNullOrEmpty(s) ? "" : char.ToUpper(s[0], System.Globalization.CultureInfo.CurrentCulture) + s[1..];
}

/// <summary>A word that a tap says again (on a meaning row).</summary>
public sealed class SpokenWord : MonoBehaviour
{
    public string word = "";

    public void Say() => GameManagerAdvance.Live(name)?.SayWord(word);
}
