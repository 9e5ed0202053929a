using System.Numerics;
using Playroom.Engine;
using Playroom.App.Drawing;
using Playroom.App.Kit;

namespace Playroom.App.Tests.Drawing;

/// <summary>A question of the drawing screen covers the whole screen: until it is answered no other
/// control, the drawing area, the wheel or the right button does anything.</summary>
public sealed class QuestionTests : DrawingFixture
{
    public static TheoryData<string, string> Questions => new()
    {
        { "TrashButton", "TrashConfirmDialog" },
        { "HomeButton", "LeaveConfirmDialog" },
    };

    /// <summary>Every control of the screen outside the questions, by name.</summary>
    static List<string> Controls() =>
        GameObject.FindObjectsOfType<Button>()
            .Where(b => b.gameObject.activeInHierarchy && b.GetComponentInParent<Dialog>() == null)
            .Select(b => b.name).Distinct().ToList();

    /// <summary>What a press could change: the scene, the view, the tools, the page and its drawing,
    /// a kept picture.</summary>
    string State(Dialog question)
    {
        var camera = GameObject.Find("DrawCamera").GetComponent<Camera>();
        var c = Controller;
        var print = GameObject.FindObjectOfType<WebPrint>();
        return string.Join(" | ", ActiveScene, question.visible, CameraZoom.currentOrthographicSize.ToString("F4"), camera.orthographicSize.ToString("F4"),
            camera.transform.position, c.currentTool?.name, c.currentToolContent?.name, c.currentThickness?.name, Catalogue.lastSelectedShape,
            Drawn.Count, History.GetPoolSize(), History.pointer, print.running, print.lastSaved, CameraDrag.isRunning);
    }

    [Theory]
    [MemberData(nameof(Questions))]
    public void WhileAQuestionIsShownNoOtherControlDoesAnything(string opener, string name)
    {
        StrokeAt(0);
        var controls = Controls();
        Assert.Contains("AlbumButton", controls);
        Assert.Contains("ZoomInButton", controls);
        Assert.Contains("Thickness3", controls);
        var question = host.Find(name).GetComponent<Dialog>();
        Assert.True(host.Press(opener));
        host.Step(30);
        Assert.True(question.visible);
        string before = State(question);
        foreach (var control in controls)
        {
            Assert.True(host.Press(control), control);
            host.Step(3);
            Assert.True(before == State(question), $"{control} changed {before} to {State(question)}");
        }
        // the drawing area behind it: a stroke, the wheel, a right-button pan
        host.Drag(new List<Vector2> { new(500, 300), new(900, 400), new(1300, 350) });
        for (int i = 0; i < 10; i++) { host.MoveMouse(new Vector2(500, 300)); host.Wheel(1f); host.Step(); }
        host.DragButton(Input.RightButton, new List<Vector2> { new(500, 300), new(1200, 700) });
        host.StepSeconds(1f);
        Assert.Equal(before, State(question));
    }
}
