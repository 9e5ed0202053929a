using System.Numerics;
using Playroom.Engine;
using Playroom.App.Grammar;

namespace Playroom.Bench;

/// <summary>What the grammar benchmark does before each measured frame: on the sentence board a
/// card is carried round in a circle as a finger would drag it, and every <see cref="FramesPerCard"/>
/// frames the next right card is tapped into the line, so sentences are finished and praised (the
/// reward's stars) while cards move.</summary>
public static class GrammarBench
{
    const int FramesPerCard = 40;
    const float Radius = 1.2f;

    public static void Play(int frame)
    {
        var game = GameObject.Find(GrammarScene.Name)?.GetComponent<GrammarGame>();
        if (game == null) return;
        if (!game.play.activeSelf || game.finish.activeSelf) { game.Open(GrammarItems.Sentences, 1); return; }
        if (game.Busy) return;
        var cards = game.sentences.muddle.GetComponentsInChildren<WordCard>().Where(c => !c.locked).ToList();
        if (cards.Count == 0) return;
        string next = SentenceOrder.Next(((SentenceTask)game.Items[game.Index]).sentence.orders, game.sentences.Placed);
        var card = cards.FirstOrDefault(c => c.word == next) ?? cards[0];
        if (frame % FramesPerCard == 0) { card.GoHome(); card.tapped(card); return; }
        float angle = frame * 0.15f;
        card.GoHome();
        card.transform.position += new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0) * Radius;
    }
}
