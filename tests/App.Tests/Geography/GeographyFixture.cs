using System.Numerics;
using Playroom.Engine;
using Playroom.App.Geography;
using Playroom.App.Kit;
using Playroom.App.Shell;

namespace Playroom.App.Tests.Geography;

/// <summary>The geography scene in a headless host with fresh settings (or a given store), and a
/// child's moves: open a level, tap a region, drag the waiting piece, wait for the next question.</summary>
public sealed class GeographyFixture : IDisposable
{
    public readonly HeadlessHost host;
    public GeographyGame Game => GeographyGame.instance;

    public GeographyFixture(Preferences store = null, int seed = 3)
    {
        SettingsStore.Use(store);
        host = new HeadlessHost(BuildList.Create(), seed);
        host.Load(Scenes.GEOGRAPHY);
        host.Step(2);
        Assert.Empty(host.Errors);
    }

    public void Dispose()
    {
        host.Dispose();
        SettingsStore.Use(null);
    }

    public void Press(string name)
    {
        Assert.True(host.Press(name), $"{name} is not shown");
        host.Step();
    }

    public void Open(string activity, int level)
    {
        int a = Game.atlas.Activities.ToList().FindIndex(x => x.id == activity);
        Press($"Level_{a}_{level - 1}");
    }

    /// <summary>A canvas point where the level's hit test finds <paramref name="region"/>: its name
    /// point when that is inside it, else the first point inside it on a grid over its bounds.</summary>
    public Vector2 PointOn(Region region)
    {
        var level = Game.CurrentLevel;
        var label = new Vector2(region.label[0], region.label[1]);
        if (Game.RegionAt(level, label)?.id == region.id) return Game.map.ToCanvas(label);
        for (int i = 1; i < 24; i++)
            for (int j = 1; j < 24; j++)
            {
                var p = new Vector2(region.box[0] + region.box[2] * i / 24f, region.box[1] + region.box[3] * j / 24f);
                if (region.Contains(p.X, p.Y) && Game.RegionAt(level, p)?.id == region.id) return Game.map.ToCanvas(p);
            }
        throw new InvalidOperationException($"no point on {region.id}");
    }

    public void TapRegion(string id)
    {
        host.Tap(PointOn(Game.atlas.Region(id)));
        host.Step();
    }

    /// <summary>Drags the waiting piece to a canvas point and lets go.</summary>
    public void DragPiece(Vector2 to)
    {
        var from = Game.piece.Centre;
        host.Drag(new[] { from, (from + to) / 2, to, to }, 4);
        host.Step();
    }

    /// <summary>Waits out a right answer's fact until the next question (or the finished card).</summary>
    public void WaitForNext() => Assert.True(host.StepUntil(() => Game.answering || host.IsShown("Finished"), 10f));

    /// <summary>Answers every question of the open level right.</summary>
    public void PlayRight()
    {
        while (Game.answering)
        {
            PlayOne();
            WaitForNext();
        }
    }

    /// <summary>Answers the question asked right.</summary>
    public void PlayOne()
    {
        switch (Game.CurrentLevel.kind)
        {
            case "puzzle": DragPiece(Game.map.CentreOf(Game.atlas.Region(Game.Target))); break;
            case "animals":
                var home = Game.atlas.AnimalOf(Game.Target).continents[0];
                DragPiece(PointOn(Game.atlas.Region(home)));
                break;
            default: TapRegion(Game.Target); break;
        }
    }
}
