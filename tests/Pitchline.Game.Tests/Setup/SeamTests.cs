/*
 * Checks two failures that have to end in a log entry and not in an exception: a reward handler
 * that throws, and a venue screen given too few match lengths. Each test opens its LogCapture
 * before the step that fails.
 */
using Pitchline.Engine;
using Pitchline.Game.Ads;
using Pitchline.Game.Competitions;
using Pitchline.Game.Tests.Data;

namespace Pitchline.Game.Tests.Setup;

public sealed class SeamTests
{
    [Fact]
    public void AVideoPaysEveryAttachedHandlerOnceEvenWhenOneFails()
    {
        // The broken handler stands before the last one, so "last" in the list proves that the run
        // goes on after the exception.
        var video = new AdVideoObject("AdVideo_Test");
        var calls = new List<string>();
        void First() => calls.Add("first");
        void Broken() => throw new InvalidOperationException("broken handler");
        void Gone() => calls.Add("gone");
        video.OnHandleReward += First;
        video.OnHandleReward += Broken;
        video.OnHandleReward += Gone;
        video.OnHandleReward -= Gone;
        video.OnHandleReward += () => calls.Add("last");

        using var log = new LogCapture();
        video.GrantReward();

        Assert.Equal(["first", "last"], calls);
        Assert.True(log.Any("a reward handler of AdVideo_Test failed"));
    }

    [Fact]
    public void AVenueScreenWithFewerThanTwoMatchLengthsSaysSoAndFillsNothing()
    {
        using var rig = new SetupRig();
        // The 4 is a marker: a screen that filled the record would overwrite it.
        rig.Data.m_FieldNum = 4;
        using var log = new LogCapture();
        var o = new SceneObject("BrokenVenue");
        o.AddComponent(new PreMatchMenu { m_Records = rig.Records, MatchTime = [2], TimeText = ["setup/time-2"] });

        rig.Tick(2);

        Assert.True(log.Any("needs at least two match lengths"));
        Assert.Equal(4, rig.Data.m_FieldNum);
        Assert.Equal(0, rig.MatchLoads);
    }
}
