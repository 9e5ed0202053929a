/*
 * Drives the grammar game through the headless host from the hub's tile to the finish card and
 * back. Most tests call OpenFromTheHub, then Play to press a level button, and then answer right
 * through GrammarSteps or wrong through AnswerWrong. The state is read from the running
 * GrammarGame (items, index, mistakes, busy flag) and from the texts, cards and sounds on the
 * host. Stars are stored through GrammarKeys, which decides which levels are open, so a test can
 * write them there to reach a later level.
 */
using System.Numerics;
using Playroom.Engine;
using Playroom.App.Corner;
using Playroom.App.Grammar;
using Playroom.App.Kit;
using Playroom.App.Tests.Shell;

namespace Playroom.App.Tests.Grammar;

/// <summary>The grammar game played as a child does: from the hub's tile, levels one by one, cards
/// tapped and dragged, wrong answers, hints, the finish card, the back key.</summary>
public class GrammarPlayTests : ShellFixture
{
    GrammarGame Game => Component<GrammarGame>("Grammar");

    /// <summary>
    /// The scene loads over several frames, so the host is stepped until it is active, for 5
    /// seconds at most, and then one frame more before anything is pressed.
    /// </summary>
    void OpenFromTheHub()
    {
        StartApp();
        Assert.True(host.Press("Slot" + KidsGameManagerSlot));
        Assert.True(host.StepUntil(() => ActiveScene == GrammarScene.Name, 5f));
        host.Step();
    }

    /// <summary>
    /// The tile number is taken from the shell's own constant, so the button name follows if the
    /// tiles are renumbered.
    /// </summary>
    const int KidsGameManagerSlot = Playroom.App.Shell.KidsGameManager.GAME_GRAMMER;

    /// <summary>
    /// Buttons are named like sentencesLevel2. The level must already be open, as a locked one does
    /// not show the play screen and fails the last check.
    /// </summary>
    void Play(string activity, int level)
    {
        Assert.True(host.Press(activity + "Level" + level));
        host.Step();
        Assert.True(host.IsShown("GrammarPlay"));
    }

    /// <summary>
    /// Valid in the sentence activity; the cast throws for an item of another type.
    /// </summary>
    SentenceTask Sentence => (SentenceTask)Game.Items[Game.Index];

    string CardOf(string word) => GrammarSteps.CardOf(host, word);

    void BuildSentenceByTaps() => GrammarSteps.AnswerRight(host);

    void RightAnswer() => GrammarSteps.AnswerRight(host);

    /// <summary>
    /// Plays a level from its first item to the finish card. The first wrongFirst items get one
    /// wrong answer before the right one, so the argument equals the mistakes added. The progress
    /// check at the top of the loop needs the game to be at item 1 when this is called.
    /// </summary>
    void FinishLevel(int wrongFirst = 0)
    {
        for (int item = 0; item < GrammarGame.ItemsPerLevel; item++)
        {
            Assert.Equal($"{item + 1} / {GrammarGame.ItemsPerLevel}", host.TextOf("Progress"));
            if (item < wrongFirst) AnswerWrong();
            RightAnswer();
            // The next item comes after the praise; the extra 0.1 s steps past the limit instead
            // of landing on it.
            host.StepSeconds(GrammarGame.PraiseSeconds + 0.1f);
        }
        Assert.True(host.IsShown("GrammarFinish"));
    }

    void AnswerWrong()
    {
        switch (Game.Items[Game.Index])
        {
            case SentenceTask s:
                // Looks for a word that fits none of the accepted orders after the cards already
                // placed. Simply taking the second word could be right in a sentence with several
                // orders.
                var wrong = s.sentence.words.First(w => !SentenceOrder.Fits(s.sentence.orders, Game.sentences.Placed, w));
                host.Press(CardOf(wrong));
                break;
            case Question q: host.Press("Choice" + q.choices.ToList().FindIndex(c => !c.right)); break;
            // A thing goes into the action basket and any other kind into the thing basket, which
            // is wrong in both cases.
            case SortTask t: host.Press("Basket_" + (t.word.kind == "thing" ? "action" : "thing")); break;
        }
        host.Step();
    }

    [Fact]
    public void TheTileOpensTheMenu_OnlyLevelOneIsOpen_FinishingALevelOpensTheNextAndKeepsItsStars()
    {
        OpenFromTheHub();
        Assert.True(host.IsShown("GrammarMenu"));
        Assert.True(host.IsShown("Lock"));
        host.Press("sentencesLevel2");
        host.Step();
        Assert.False(host.IsShown("GrammarPlay"));   // locked: it says so and stays shut
        Assert.Equal("locked", host.Sounds.Last().clip);

        Play(GrammarItems.Sentences, 1);
        Assert.Equal("i_sentences", host.Sounds.Last().clip);
        // Two items answered wrong once make 2 mistakes, which is worth two stars.
        FinishLevel(wrongFirst: 2);
        Assert.Equal(2, GrammarKeys.Stars(GrammarItems.Sentences, 1));
        Assert.True(GrammarKeys.IsOpen(GrammarItems.Sentences, 2));

        Assert.True(host.Press("FinishNext"));
        host.Step();
        Assert.Equal(2, Game.Level);
        Assert.True(host.IsShown("GrammarPlay"));
    }

    [Fact]
    public void ACardTappedPutsItInTheNextGap_AWrongOneGoesBackWithTheWrongCue_TheWholeSentenceIsRead()
    {
        OpenFromTheHub();
        // Levels 1 and 2 are marked finished directly in the store while the menu is already
        // showing, so it has to be refreshed before the level 3 button opens.
        GrammarKeys.Finish(GrammarItems.Sentences, 1, 1);
        GrammarKeys.Finish(GrammarItems.Sentences, 2, 1);
        Game.menuView.Refresh();
        Play(GrammarItems.Sentences, 3);
        var s = Sentence.sentence;
        var wrong = s.words.First(w => !SentenceOrder.Fits(s.orders, Game.sentences.Placed, w));
        var card = host.Find(CardOf(wrong)).transform;
        // The position is taken before the tap, because the card must be back at that exact spot
        // one step later, with the shake as the visible sign of the mistake.
        var start = card.position;
        host.Press(card.name);
        host.Step();
        Assert.Equal(start, card.position);
        Assert.Equal(1, Game.Mistakes);
        Assert.True(card.GetComponent<WrongShake>()?.IsPlaying ?? false);

        BuildSentenceByTaps();
        Assert.Equal(SentenceOrder.Written(s.orders[0]), host.TextOf("GrammarCelebration"));
        // One-shot sounds are skipped, so that an effect played along with the sentence does not
        // hide the clip being checked.
        Assert.Equal(s.clip, host.Sounds.Last(x => !x.oneShot).clip);
        // The words are stored in lower case, so the capital must come from the card once it is on
        // the line. Children of the line without a WordCard are passed over.
        Assert.StartsWith(char.ToUpperInvariant(s.words[0][0]).ToString(), host.FindShown("SentenceLine").transform.Children
            .Select(c => c.GetComponent<WordCard>()).First(c => c != null).label.text);
    }

    [Fact]
    public void ACardDraggedOntoTheLineIsJudgedLikeATap_DroppedElsewhereItGoesBack()
    {
        OpenFromTheHub();
        Play(GrammarItems.Sentences, 1);
        // The card is the right first word, so the first drop can fail on its place alone; the
        // second drop, on the middle of the line, locks it without a mistake.
        string first = Sentence.sentence.orders[0][0];
        var card = host.Find(CardOf(first)).GetComponent<WordCard>();
        var start = card.transform.position;
        Assert.True(host.DragObject(card.name, new Vector2(200, 1000)));
        host.Step();
        Assert.Equal(start, card.transform.position);
        Assert.False(card.locked);

        Assert.True(host.DragObject(card.name, HeadlessHost.ScreenCenter(host.Find("SentenceLine"))));
        host.Step();
        Assert.True(card.locked);
        Assert.Equal(0, Game.Mistakes);
    }

    [Fact]
    public void ATapDuringThePraiseGoesOnAtOnce_TheHintLightsTheNextRightCard()
    {
        OpenFromTheHub();
        Play(GrammarItems.Sentences, 1);
        Assert.True(host.Press("HintButton"));
        host.Step();
        string next = Sentence.sentence.orders[0][0];
        Assert.Equal(GrammarLook.HintColor, host.Find(CardOf(next)).GetComponent<Image>().outlineColor);

        BuildSentenceByTaps();
        // No time is stepped between the last card and this tap, so reaching item 2 shows that the
        // tap ended the praise and not the timer.
        host.Tap(new Vector2(300, 300));
        host.Step();
        Assert.Equal("2 / 8", host.TextOf("Progress"));
        Assert.False(Game.Busy);
    }

    [Theory]
    [InlineData(GrammarItems.Plurals)]
    [InlineData(GrammarItems.Opposites)]
    [InlineData(GrammarItems.Rhymes)]
    [InlineData(GrammarItems.Articles)]
    [InlineData(GrammarItems.Sorting)]
    public void EveryActivityPlaysToItsFinish_AWrongAnswerCountsAndTheTaskStays(string activity)
    {
        OpenFromTheHub();
        Play(activity, 1);
        var item = Game.Items[0];
        AnswerWrong();
        Assert.Equal(1, Game.Mistakes);
        // The same item must still be current and the game ready for input. FinishLevel depends on
        // this, since it expects to start at item 1.
        Assert.Same(item, Game.Items[Game.Index]);
        Assert.False(Game.Busy);
        FinishLevel();
        Assert.Equal(3, GrammarKeys.Stars(activity, 1));   // one mistake still earns three stars
    }

    [Fact]
    public void TheBackKeyGoesOneStepBack()
    {
        OpenFromTheHub();
        Play(GrammarItems.Rhymes, 1);
        host.PressKey(Key.Escape);
        host.Step();
        Assert.True(host.IsShown("GrammarMenu"));
        // The first press went from the level to the menu; this one leaves the game, which passes
        // through the loading scene.
        host.PressKey(Key.Escape);
        host.Step();
        Assert.Equal(Scenes.Loading, ActiveScene);
    }

    [Fact]
    public void TheCornerReadsAndResetsExactlyTheGamesKeys()
    {
        GrammarKeys.Finish(GrammarItems.Rhymes, 1, 3);
        GrammarKeys.Finish(GrammarItems.Rhymes, 1, 1);   // a worse finish keeps the best
        Assert.Equal(3, GrammarKeys.Stars(GrammarItems.Rhymes, 1));
        var game = CornerGames.ById(CornerGames.Grammar);
        Assert.True(game.Owns(GrammarKeys.StarsKey(GrammarItems.Rhymes, 1)));
        Assert.False(game.Owns("Score"));
        // If another game also claimed this key, resetting that game in the corner would wipe
        // grammar stars.
        Assert.DoesNotContain(CornerGames.All.Where(g => g != game), g => g.Owns(GrammarKeys.StarsKey(GrammarItems.Sentences, 2)));
    }

    /// <summary>
    /// Up to 1 mistake earns three stars, 2 or 3 earn two, and from 4 on it is one; 40 shows that
    /// the number does not fall below one.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 3)]
    [InlineData(2, 2)]
    [InlineData(3, 2)]
    [InlineData(4, 1)]
    [InlineData(40, 1)]
    public void StarsCountTheMistakes(int mistakes, int stars) => Assert.Equal(stars, GrammarKeys.StarsFor(mistakes));
}
