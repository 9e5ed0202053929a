using Playroom.Engine;
using Playroom.App.Music;

namespace Playroom.Bench;

/// <summary>What the piano benchmark does before each measured frame: a key every fifth frame up
/// and down the keyboard, the next instrument after every sixteen notes.</summary>
public static class PianoBench
{
    const int FramesPerNote = 5, NotesPerInstrument = 16;

    public static void Play(int frame)
    {
        if (frame % FramesPerNote != 0) return;
        int note = frame / FramesPerNote;
        var piano = GameObject.Find("Piano")?.GetComponent<Piano>();
        if (piano == null) return;
        if (note % NotesPerInstrument == 0) piano.selectType(note / NotesPerInstrument % 4);
        int step = note % (2 * PianoScene.Keys - 2);
        int key = step < PianoScene.Keys ? step : 2 * PianoScene.Keys - 2 - step;
        GameObject.Find("Key" + key)?.GetComponent<PianoKey>()?.Press();
    }
}
