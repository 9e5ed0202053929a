using System.Globalization;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Spelling;

/// <summary>The stage page: a button per stage showing how far the child has come in it.</summary>
public sealed class KidHomePage : MonoBehaviour
{
    public static KidHomePage instance;

    static KidHomePage() => StaticReset.Register(() => instance = null);

    /// <summary>Per stage, the text under its button ("next word / words"; "words / words" for a finished stage not replayed yet).</summary>
    public Text[] stageProgress = Array.Empty<Text>();
    public int[] stageWordCounts = Array.Empty<int>();
    /// <summary>Per stage, the star on its button once the stage has been spelled to its end.</summary>
    public GameObject[] stageDone = Array.Empty<GameObject>();

    protected override void OnEnable()
    {
        instance = this;
        ShowProgress();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void GoHome() => gameObject.SetActive(false);

    /// <summary>Called with the next stage when a stage is finished; every stage is open, so nothing changes.</summary>
    public void LevelUnlocked(int index) { }

    void ShowProgress()
    {
        for (int i = 0; i < stageProgress.Length && i < stageWordCounts.Length; i++)
        {
            if (stageProgress[i] == null) continue;
            int next = SettingsStore.ReadInt(SettingsStore.Key(i, KidGameController.CURRENT_LERVEL));
            int count = stageWordCounts[i];
            int shown = next >= 0 && next < count ? next : 0;
            // a finished stage waits at its first word again: it reads as full, not as untouched
            bool finished = SettingsStore.ReadInt(SettingsStore.Key(i + 1, KidGameController.LEVEL_UNLOCK)) == SettingsKeys.On;
            if (finished && shown == 0) shown = count;
            stageProgress[i].text = shown.ToString(CultureInfo.InvariantCulture) + " / " + count.ToString(CultureInfo.InvariantCulture);
            if (i < stageDone.Length) stageDone[i]?.SetActive(finished);
        }
    }
}
