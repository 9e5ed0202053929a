using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Grammar;

/// <summary>Build the sentence: its pictures over a line ("SentenceLine") that fills from the left,
/// and the word cards in a muddle below it ("Card0"...). A tap on a card, or a drag onto the line,
/// puts it in the next gap when it fits there; otherwise it goes back with the wrong cue. The first
/// word takes its capital, the last its full stop; when the sentence is whole it is read aloud and
/// its pictures hop.</summary>
public sealed class SentenceBoard : MonoBehaviour
{
    public GrammarGame game;
    public Transform pictures, line, muddle;
    public RectTransform nextGap;

    GrammarContent.SentenceItem sentence;
    readonly List<WordCard> cards = new();
    readonly List<string> placed = new();
    float rowWidth;

    IReadOnlyList<IReadOnlyList<string>> Orders => sentence.orders;

    public IReadOnlyList<string> Placed => placed;

    public void Show(GrammarContent.SentenceItem s)
    {
        sentence = s;
        Clear();
        for (int i = 0; i < s.pictures.Count; i++)
        {
            float x = (i - (s.pictures.Count - 1) / 2f) * 250f;
            Ui.Picture(pictures, "SentencePicture" + i, GrammarContent.Picture(s.pictures[i]), Ui.Center, new Vector2(x, 0), new Vector2(230, 230)).raycastTarget = false;
        }
        var words = SentenceOrder.Muddle(s.words, Orders);
        rowWidth = words.Sum(GrammarLook.CardWidth) + GrammarLook.CardGap * (words.Count - 1);
        float x0 = -rowWidth / 2;
        for (int i = 0; i < words.Count; i++)
        {
            float w = GrammarLook.CardWidth(words[i]);
            var card = Card(i, words[i], new Vector2(x0 + w / 2, 0));
            x0 += w + GrammarLook.CardGap;
            cards.Add(card);
        }
        ShowNextGap();
    }

    WordCard Card(int i, string word, Vector2 at)
    {
        var face = Ui.Box(muddle, "Card" + i, Ui.Center, at, new Vector2(GrammarLook.CardWidth(word), GrammarLook.CardHeight), GrammarLook.CardColor, 30f);
        var card = face.gameObject.AddComponent<WordCard>();
        card.word = word;
        card.face = face;
        card.label = Ui.Label(face.transform, "Word", word, Ui.Center, Vector2.Zero, new Vector2(GrammarLook.CardWidth(word) - 20, GrammarLook.CardHeight - 10), GrammarLook.CardFont);
        card.tapped = c => Try(c);
        card.dropped = (c, screen) => ((RectTransform)line).ContainsScreenPoint(screen) && Try(c);
        card.canMove = () => !game.Busy;
        card.SetHome(face.transform.position);
        return card;
    }

    /// <summary>Puts the card in the next gap when it fits there (true), or sends it back with the wrong cue.</summary>
    bool Try(WordCard card)
    {
        if (game.Busy || card.locked) return false;
        if (!SentenceOrder.Fits(Orders, placed, card.word))
        {
            card.GoHome();
            game.Wrong(card.gameObject, GrammarContent.WordClip(card.word));
            return false;
        }
        Place(card);
        if (placed.Count == sentence.words.Count)
        {
            foreach (Transform p in pictures.Children) game.Hop(p);
            game.Right(SentenceOrder.Written(placed), null, GrammarContent.Clip(sentence.clip));
        }
        else game.Say(GrammarContent.WordClip(card.word));
        return true;
    }

    void Place(WordCard card)
    {
        int place = placed.Count;
        placed.Add(card.word);
        card.locked = true;
        card.label.text = SentenceOrder.AsPlaced(card.word, place, sentence.words.Count);
        float x = SlotLeft(place) + GrammarLook.CardWidth(card.word) / 2;
        card.transform.SetParent(line, worldPositionStays: false);
        var rt = (RectTransform)card.transform;
        rt.anchoredPosition = new Vector2(x, 0);
        card.SetHome(card.transform.position);
        ShowNextGap();
    }

    /// <summary>The left edge of gap <paramref name="place"/> on the line: after the cards already placed.</summary>
    float SlotLeft(int place) => -rowWidth / 2 + placed.Take(place).Sum(w => GrammarLook.CardWidth(w) + GrammarLook.CardGap);

    void ShowNextGap()
    {
        bool open = placed.Count < sentence.words.Count;
        nextGap.gameObject.SetActive(open);
        if (open) nextGap.anchoredPosition = new Vector2(SlotLeft(placed.Count) + nextGap.sizeDelta.X / 2, 0);
    }

    /// <summary>Lights the card that goes next.</summary>
    public void Hint()
    {
        string next = SentenceOrder.Next(Orders, placed);
        var card = cards.FirstOrDefault(c => !c.locked && c.word == next);
        if (card != null) GrammarLook.Light(card.face);
    }

    public void Clear()
    {
        foreach (var t in pictures.Children.Concat(muddle.Children).Concat(line.Children).ToList())
            if (t != nextGap.transform) EngineObject.Destroy(t.gameObject);
        cards.Clear();
        placed.Clear();
    }
}
