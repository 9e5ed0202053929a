/*
 * Records the path of each resource requested while a walk opens the listed stages of the three
 * grades, then checks that MathScene.Assets contains them all.
 */
using Playroom.Engine;
using Playroom.App.Kit;
using Playroom.App.Math;

namespace Playroom.App.Tests.Math;

public class MathSceneAssetsTests
{
    /// <summary>
    /// Stage counts of grades 1, 2 and 3. A stage added to a grade is walked only once its count
    /// here is raised.
    /// </summary>
    static readonly int[] StagesPerGrade = { 4, 5, 4 };

    [Fact]
    public void TheLoadingScreenPreparesEveryPictureAndSoundTheMathStagesLoad()
    {
        var requested = new HashSet<string>();
        Action<string> record = path => requested.Add(path);
        // Subscribed before the fixture is built, so requests made while the scene loads are
        // recorded too.
        Resources.Requested += record;
        try
        {
            using var m = new MathSceneFixture();
            for (int grade = 1; grade <= 3; grade++)
            {
                m.Press($"Grade{grade}Button");
                for (int stage = 0; stage < StagesPerGrade[grade - 1]; stage++)
                {
                    m.Press($"G{grade}Stage{stage}");
                    m.host.StepSeconds(2f); // the first question with its choices and hint hand
                    m.Press("BackButton");
                }
                m.Press("BackButton");
            }
            Assert.Empty(m.host.Errors);
        }
        finally
        {
            // The event is static, so the handler must be removed even after a failed assertion,
            // or it would go on recording during later tests.
            Resources.Requested -= record;
        }

        // the walk reached the templates that load their pictures when cloned
        Assert.Contains(Art.Emoji("hand_up"), requested);
        Assert.Contains(Art.Hand, requested);
        var prepared = MathScene.Assets().ToHashSet();
        // Checks one direction only: an asset that is prepared but not requested passes. Sorting
        // keeps the list in a failure message readable.
        Assert.Empty(requested.Where(p => !prepared.Contains(p)).Order());
    }
}
