using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Grammar;

/// <summary>A question: its picture (once, or <see cref="GrammarItems.Many"/> times for many), the
/// word it names when the question shows one ("PromptWord"), and a row of choices "Choice0"... A tap
/// on a choice answers with it; the small speaker on a choice ("Say0"...) says its word first.</summary>
public sealed class ChoiceBoard : MonoBehaviour
{
    public GrammarGame game;
    public Transform pictures, choiceRow;
    public Text promptWord;

    Question question;
    readonly List<Button> choices = new();

    public void Show(Question q)
    {
        question = q;
        Clear();
        float side = q.copies == 1 ? 300f : 220f;
        for (int i = 0; i < q.copies; i++)
        {
            float x = (i - (q.copies - 1) / 2f) * (side + 30f);
            var picture = Ui.Picture(pictures, "PromptPicture" + i, GrammarContent.Picture(q.picture), Ui.Center, new Vector2(x, 0), new Vector2(side, side));
            picture.raycastTarget = false;
        }
        promptWord.text = q.promptWord ?? "";
        bool withPictures = q.choices.Any(c => c.picture != null);
        var size = withPictures ? new Vector2(360, 330) : new Vector2(340, 200);
        for (int i = 0; i < q.choices.Count; i++)
        {
            var c = q.choices[i];
            float x = (i - (q.choices.Count - 1) / 2f) * (size.X + 70f);
            int index = i;
            var b = Ui.Button(choiceRow, "Choice" + i, Ui.Center, new Vector2(x, 0), size, Theme.White, c.word,
                c.picture == null ? null : GrammarContent.Picture(c.picture), () => Answer(index), fontSize: withPictures ? Theme.BodySize : Theme.TitleSize);
            choices.Add(b);
            Ui.RoundButton(b.transform, "Say" + i, Art.SpeakerOn, Ui.TopRight, new Vector2(-8, -8), Theme.Sky, () => game.Say(GrammarContent.WordClip(c.word)), 90f);
        }
    }

    void Answer(int index)
    {
        if (game.Busy) return;
        var c = question.choices[index];
        if (c.right) game.Right(question.fact, choices[index].transform, question.answerClip);
        else game.Wrong(choices[index].gameObject, GrammarContent.WordClip(c.word));
    }

    /// <summary>Lights the right choice.</summary>
    public void Hint()
    {
        for (int i = 0; i < choices.Count; i++)
            if (question.choices[i].right) GrammarLook.Light((Image)choices[i].targetGraphic);
    }

    public void Clear()
    {
        foreach (Transform t in pictures.Children.ToList()) EngineObject.Destroy(t.gameObject);
        foreach (Transform t in choiceRow.Children.ToList()) EngineObject.Destroy(t.gameObject);
        choices.Clear();
    }
}
