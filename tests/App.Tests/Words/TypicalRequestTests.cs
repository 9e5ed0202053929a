/*
 * Follows one child's whole path: a hub slot, the loading scene, level 1 traced to its end, and
 * the step to level 2. On the way it compares the stored keys, the spoken words and the score with
 * what the level document says. It then closes the preferences, opens them again from the same
 * folder and checks that the home score and the level list show the same progress. The two halves
 * share nothing but that folder, so the second sees what was really stored.
 */
using Playroom.Engine;
using Playroom.App.Kit;
using Playroom.App.Shell;
using Playroom.App.Words;

namespace Playroom.App.Tests.Words;

/// <summary>From the hub to stored progress: the hub slot, the loading screen, the word game, level 1
/// played by tracing, the keys written; and the progress still there after a restart.</summary>
public class TypicalRequestTests
{
    [Fact]
    public void HubToStoredProgressAndBackAfterARestart()
    {
        var folder = Directory.CreateTempSubdirectory();
        try
        {
            var first = Preferences.Open(folder.FullName);
            using (var f = new WordsFixture(scene: "Hub", settings: first))
            {
                f.Press("Slot" + KidsGameManager.GAME_ADVANCE);
                // The slot stores the scene to go to in LevelIndex before LoadingOther appears,
                // and the word game must then come up within 10 seconds.
                Assert.Equal(Scenes.WORD_PUZZLE, SettingsStore.ReadInt(SettingsKeys.LevelIndex));
                Assert.Equal("LoadingOther", SceneManager.GetActiveScene().name);
                Assert.True(f.host.StepUntil(() => SceneManager.GetActiveScene().name == "WordPuzzle", 10));
                f.host.Step(2);
                // Taken after the word game has started, so that points given at a first start do
                // not count as earned.
                int start = f.Score;
                f.Open(0, 0);
                var level = f.Game.data[0].levels[0];
                Assert.Equal(SettingsKeys.WordGameOn, SettingsStore.ReadInt(WordLevels.OpenedKey(0, level.levelTitle)));
                int sounds = f.host.Sounds.Count;
                foreach (var w in level.words.Take(level.wordCount)) f.Solve(w.word);
                // The sounds are filtered down to clips named after the level's words, leaving out
                // effects. The rest must be each word once, in the order solved.
                Assert.Equal(level.words.Take(level.wordCount).Select(w => w.word), f.host.Sounds.Skip(sounds).Select(s => s.clip).Where(c => level.words.Any(w => w.word == c)));
                Assert.True(f.host.IsShown("LevelCompletePopUp"));
                Assert.Equal(SettingsKeys.WordGameOn, SettingsStore.ReadInt(WordLevels.SolvedKey(0, level.levelTitle)));
                // Stars are stored on top of WordGameOn, so three stars are WordGameOn + 3, while
                // the level button below shows plain 3.
                Assert.Equal(SettingsKeys.WordGameOn + 3, SettingsStore.ReadInt(WordLevels.StarKey(0, level.levelTitle)));
                Assert.Equal(start + 10 * level.wordCount, f.Score);
                f.host.StepSeconds(1f);
                f.Press("NextLevelButton");
                Assert.Equal(1, f.Game.CurrentLevelIndex);
                Assert.Empty(f.host.Errors);
            }
            first.Dispose();

            var second = Preferences.Open(folder.FullName);
            using (var f = new WordsFixture(settings: second))
            {
                Assert.Equal(PointsStore.Shown(), f.host.TextOf("HomeScoreView"));
                f.Press("StartGameButton");
                f.Press("EasyButton");
                // Inactive objects are not asked for here, so the list holds the buttons of the
                // open screen.
                var buttons = GameObject.FindObjectsOfType<LevelButton>().OrderBy(b => b.index).ToArray();
                Assert.Equal(3, buttons[0].starCollected);
                Assert.False(buttons[1].Lock.activeSelf);
                Assert.True(buttons[2].Lock.activeSelf);
            }
            second.Dispose();
        }
        finally { folder.Delete(true); }
    }
}
