using Playroom.Engine;
using Playroom.App.Grammar;

namespace Playroom.App.Tests.Grammar;

/// <summary>A child who knows the answers: taps what is right for the task on show.</summary>
public static class GrammarSteps
{
    static GrammarGame Game => GameObject.FindObjectOfType<GrammarGame>();

    public static string CardOf(HeadlessHost host, string word) =>
        host.FindShown("Muddle").transform.Children.First(c => c.GetComponent<WordCard>().word == word && !c.GetComponent<WordCard>().locked).name;

    /// <summary>Answers the task on show rightly (a sentence card by card).</summary>
    public static void AnswerRight(HeadlessHost host)
    {
        var game = Game;
        switch (game.Items[game.Index])
        {
            case SentenceTask s:
                foreach (var word in s.sentence.orders[0])
                {
                    Assert.True(host.Press(CardOf(host, word)), word);
                    host.Step();
                }
                break;
            case Question q: Assert.True(host.Press("Choice" + q.choices.ToList().FindIndex(c => c.right))); host.Step(); break;
            case SortTask t: Assert.True(host.Press("Basket_" + t.word.kind)); host.Step(); break;
        }
        Assert.True(game.Busy);
    }

    /// <summary>Plays the level on show to its finish card.</summary>
    public static void FinishLevel(HeadlessHost host)
    {
        for (int item = 0; item < Game.Items.Count; item++)
        {
            AnswerRight(host);
            host.StepSeconds(GrammarGame.PraiseSeconds + 0.1f);
        }
        Assert.True(host.IsShown("GrammarFinish"));
    }
}
