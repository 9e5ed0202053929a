using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;
using Playroom.App.Science;
using Playroom.App.Shell;

namespace Playroom.App.Tests.Science;

/// <summary>The science scene in a headless host with fresh settings, and the moves a child makes:
/// open an activity and a level, drag a piece onto a basket, guess, tap, press the back key.</summary>
public sealed class ScienceFixture : IDisposable
{
    public readonly HeadlessHost host;
    public ScienceGame Game => ScienceGame.instance;

    public ScienceFixture(Preferences store = null, float frameTime = 1f / 60f)
    {
        SettingsStore.Use(store ?? Preferences.InMemory());
        host = new HeadlessHost(BuildList.Create(), frameTime: frameTime);
        host.Load("Science");
        host.Step();
        Assert.Empty(host.Errors);
    }

    public void Press(string name)
    {
        Assert.True(host.Press(name), $"{name} is not shown");
        host.Step();
    }

    public void OpenLevel(string activity, int level)
    {
        Press("Activity" + activity);
        Press("Level" + level);
    }

    /// <summary>The pieces on show that can still be dragged.</summary>
    public List<DragPiece> Pieces => GameObject.FindObjectsOfType<DragPiece>().Where(p => p.isActiveAndEnabled && !p.placed).ToList();

    public DragPiece PieceOf(ScienceItem item) => Pieces.First(p => p.item == item);

    public ScienceItem Current => ScienceContent.Item(Game.level.items[Game.done]);

    public DropTarget TargetFor(string key) => Game.board.targets.First(t => t.accepts == key);

    public DropTarget WrongTargetFor(DragPiece piece) => Game.board.targets.First(t => !t.Takes(piece));

    /// <summary>Drags <paramref name="piece"/> from its centre onto the centre of <paramref name="target"/>.</summary>
    public void DragOnto(DragPiece piece, Component target)
    {
        var from = HeadlessHost.ScreenCenter(piece.gameObject);
        var to = HeadlessHost.ScreenCenter(target.gameObject);
        host.Drag(new[] { from, (from + to) / 2, to }, framesPerSegment: 4);
        host.Step();
    }

    /// <summary>Waits until the right answer's fact is over and the game takes answers again.</summary>
    public void WaitForNext() => Assert.True(host.StepUntil(() => !Game.busy, 20f), "the game did not move on");

    /// <summary>Puts the piece in play right and waits for the next one (sort, dress and order levels).</summary>
    public void PlaceRight()
    {
        var item = Current;
        var piece = Game.level.mode == "order" ? Pieces.First() : PieceOf(item);
        var target = Game.board.targets.First(t => t.Takes(piece));
        DragOnto(piece, target);
        Assert.True(piece.placed);
        WaitForNext();
    }

    /// <summary>Answers every question of the level in play right.</summary>
    public void PlayLevelRight()
    {
        while (!host.IsShown("DonePanel"))
        {
            switch (Game.level.mode)
            {
                case "float": Guess(Current.density < 1f); break;
                case "tap": TapChoice(Current); WaitForNext(); break;
                default: PlaceRight(); break;
            }
        }
    }

    public void Guess(bool floats)
    {
        Press(floats ? "FloatButton" : "SinkButton");
        WaitForNext();
    }

    public void TapChoice(ScienceItem item)
    {
        var choice = Enumerable.Range(0, 8).Select(k => host.FindShown("Choice" + k)).First(c => c != null && c.GetComponentInChildren<Text>().text == item.name);
        host.Tap(HeadlessHost.ScreenCenter(choice));
        host.Step();
    }

    public void Back()
    {
        host.PressKey(Key.Escape);
        host.Step();
    }

    public static Vector2 Home(DragPiece piece) => piece.rectTransform.anchoredPosition;

    public void Dispose() => host.Dispose();
}
