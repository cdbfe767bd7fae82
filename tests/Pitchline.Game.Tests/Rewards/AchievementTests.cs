/*
 * Follows an achievement from its counter to its claimed reward, and across a restart. A restart
 * is played by two MenuRigs built one after the other on the same TempFolder; the first must be
 * disposed before the second reads the folder. Both tests reach the cards through Open, then
 * compare what a card shows with the counters in the records and the gems in the stored profile.
 */
using Pitchline.Game.Data;
using Pitchline.Game.Rewards;
using Pitchline.Game.Tests.Data;
using Pitchline.Game.Tests.Menu;

namespace Pitchline.Game.Tests.Rewards;

/// <summary>Achievements counted by a real event, claimed on the real screen, and kept across a restart.</summary>
public class AchievementTests
{
    /// <summary>
    /// Goes through the main menu's own button and waits for the screen to settle, so the rig must
    /// be on the main menu when this is called.
    /// </summary>
    private static AchievementsUI Open(MenuRig rig)
    {
        rig.Click("BtnAchievements");
        rig.Settle();
        return rig.Find(ScreenNames.AchievementsUI)!.GetComponent<AchievementsUI>()!;
    }

    [Fact]
    public void AnAchievementReachingItsCountIsClaimedOnceAndStaysClaimedAfterARestart()
    {
        using var folder = new TempFolder();
        using (var rig = new MenuRig(language: "en", folder: folder, setUp: r =>
        {
            // One spin is waiting and the counter stands at 9 of 10, so a single real spin
            // completes the achievement.
            r.DataStorage.m_RewardWheelCount = 1;
            r.Contents.m_Achievements[AchievementData.WheelSpin].Counter = 9;
        }))
        {
            // the tenth spin of the wheel finishes "Lucky spinner" (10 gems)
            rig.Click("BtnWheel");
            rig.Settle();
            rig.Click("BtnSpin");
            rig.Seconds(12);
            // Read after the spin has finished, so that anything the wheel itself paid is not
            // mistaken for the achievement's 10 gems.
            int gemsBefore = rig.Profile.Gem;
            rig.Click("BtnClose");
            var ui = Open(rig);
            var card = ui.m_Btns[AchievementData.WheelSpin];
            Assert.Equal("10 / 10", card.m_Count!.Text);
            Assert.True(card.Claimable);
            // The card's name carries its index, so the 6 here has to agree with
            // AchievementData.WheelSpin.
            rig.Click("Achievement_6/BtnGetReward");
            // The claimed card no longer shows its button, so the handler is called directly; a
            // second payment would give 20 gems and not 10.
            card.BtnClicked();
            Assert.Equal(gemsBefore + 10, rig.Reloaded().Gem);
            Assert.Contains(ScreenNames.GemRewardUI, rig.Screens);
            Assert.Null(rig.Find("Achievement_6/BtnGetReward"));
            Assert.NotNull(rig.Find("Achievement_6/img-star"));
        }
        using (var rig = new MenuRig(language: "en", folder: folder))
        {
            // A fresh baseline that already holds the claimed 10 gems; the press below must leave
            // it unchanged.
            int gems = rig.Profile.Gem;
            var ui = Open(rig);
            var card = ui.m_Btns[AchievementData.WheelSpin];
            Assert.False(card.Claimable);
            Assert.NotNull(rig.Find("Achievement_6/img-star"));
            card.BtnClicked();
            Assert.Equal(gems, rig.Reloaded().Gem);
            // a counted achievement does not count on
            rig.Records.Contents.m_Achievements[AchievementData.WheelSpin].AddCount();
            Assert.Equal(10, rig.Records.Contents.m_Achievements[AchievementData.WheelSpin].Counter);
        }
    }

    [Fact]
    public void ProgressIsKeptAcrossARestartAndACountAtItsMaximumIsClaimableEvenUnmarked()
    {
        using var folder = new TempFolder();
        using (var rig = new MenuRig(language: "en", folder: folder))
        {
            rig.Records.Contents.m_Achievements[AchievementData.GoalInGoalOne].AddCount();
            rig.Profile.SaveData();
        }
        using (var rig = new MenuRig(language: "en", folder: folder, setUp: r =>
        {
            var a = r.Contents.m_Achievements[AchievementData.MaxUpgrade];
            // A full counter with m_Achieved false means that only the count can make the card
            // claimable.
            a.Counter = a.CounterMax;
            a.m_Achieved = false;
        }))
        {
            var ui = Open(rig);
            Assert.Equal("1 / 50", ui.m_Btns[AchievementData.GoalInGoalOne].m_Count!.Text);
            Assert.False(ui.m_Btns[AchievementData.GoalInGoalOne].Claimable);
            Assert.NotNull(rig.Find($"Achievement_{AchievementData.MaxUpgrade}/BtnGetReward"));
            // the bar's right edge sits at the share of its track
            var bar = ui.m_Btns[AchievementData.GoalInGoalOne];
            // One goal of 50 gives a bar one fiftieth as wide as its track, compared to two
            // decimals.
            Assert.Equal(bar.m_BarBack!.SizeDelta.X / 50, bar.m_Bar!.SizeDelta.X, 2);
        }
    }
}
