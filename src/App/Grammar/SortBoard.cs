using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Grammar;

/// <summary>Sorting words: the word card with its picture ("SortCard") over two baskets, "a thing"
/// and "an action" ("Basket_thing", "Basket_action"), and at level 3 a third, "describing words".
/// A tap on the card says it; dragging it onto a basket, or tapping a basket, puts it there: the
/// right basket takes it, a wrong one sends it back with the wrong cue.</summary>
public sealed class SortBoard : MonoBehaviour
{
    public GrammarGame game;
    public Transform cardHolder, basketRow;

    GrammarContent.WordItem item;
    WordCard card;
    readonly List<(string kind, Button basket)> baskets = new();

    public void Show(GrammarContent.WordItem word, IReadOnlyList<GrammarContent.KindInfo> kinds)
    {
        item = word;
        Clear();
        var face = Ui.Box(cardHolder, "SortCard", Ui.Center, Vector2.Zero, new Vector2(380, 380), GrammarLook.CardColor, 40f);
        Ui.Picture(face.transform, "Picture", GrammarContent.Picture(word.picture), Ui.Top, new Vector2(0, -140), new Vector2(220, 220)).raycastTarget = false;
        card = face.gameObject.AddComponent<WordCard>();
        card.word = word.word;
        card.face = face;
        card.label = Ui.Label(face.transform, "Word", word.word, Ui.Bottom, new Vector2(0, 70), new Vector2(340, 110), GrammarLook.CardFont);
        card.tapped = c => game.Say(GrammarContent.WordClip(c.word));
        card.dropped = Dropped;
        card.canMove = () => !game.Busy;
        card.SetHome(face.transform.position);
        for (int i = 0; i < kinds.Count; i++)
        {
            var kind = kinds[i];
            float x = (i - (kinds.Count - 1) / 2f) * 560f;
            var basket = Ui.Button(basketRow, "Basket_" + kind.id, Ui.Center, new Vector2(x, 0), new Vector2(500, 260), Theme.Peach,
                kind.name, Art.Emoji("basket"), () => Sort(kind.id), fontSize: Theme.BodySize);
            baskets.Add((kind.id, basket));
        }
    }

    bool Dropped(WordCard c, Vector2 screen)
    {
        var over = baskets.FirstOrDefault(b => ((RectTransform)b.basket.transform).ContainsScreenPoint(screen));
        if (over.basket == null) return false;
        Sort(over.kind);
        return !card.gameObject.activeSelf || card.locked;
    }

    void Sort(string kind)
    {
        if (game.Busy || card == null || card.locked) return;
        var basket = baskets.First(b => b.kind == kind).basket;
        if (kind != item.kind)
        {
            card.GoHome();
            game.Wrong(basket.gameObject, GrammarContent.Clip("k_" + kind));
            return;
        }
        card.locked = true;
        card.transform.position = basket.transform.position;
        card.transform.localScale = new Vector3(0.5f, 0.5f, 1f);
        game.Right($"{item.word}: {game.content.KindName(kind)}", basket.transform, GrammarContent.WordClip(item.word));
    }

    /// <summary>Lights the basket the word goes in.</summary>
    public void Hint()
    {
        foreach (var (kind, basket) in baskets)
            if (kind == item.kind) GrammarLook.Light((Image)basket.targetGraphic);
    }

    public void Clear()
    {
        foreach (var t in cardHolder.Children.Concat(basketRow.Children).ToList()) EngineObject.Destroy(t.gameObject);
        baskets.Clear();
        card = null;
    }
}
