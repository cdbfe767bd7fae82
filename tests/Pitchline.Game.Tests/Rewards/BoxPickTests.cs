/*
 * Drives the box screen by way of m_RandomReward, the stored number of picks waiting. One test
 * spends a waiting pick, one presses a box with none waiting, and one closes the screen without
 * choosing. Each then reads the profile back from the store, since a pick has to be paid and used
 * up there and not only on the screen.
 */
using Pitchline.Game.Rewards;
using Pitchline.Game.Tests.Menu;
using Pitchline.Game.UI;

namespace Pitchline.Game.Tests.Rewards;

/// <summary>The box pick a new level brings, through its real screen.</summary>
public class BoxPickTests
{
    [Fact]
    public void AWaitingPickIsOpenedFromTheMenuAndPaysTheOpenedBoxOnceHoweverOftenItIsPressed()
    {
        using var rig = new MenuRig(language: "en", setUp: r => r.DataStorage.m_RandomReward = 1);
        rig.Click("BtnRandomBox");
        Assert.Contains(ScreenNames.RandomBoxUI, rig.Screens);
        // The boxes take a moment to become active, and the next check needs all of them ready to
        // be pressed.
        rig.Seconds(1.2f);
        var ui = rig.Find(ScreenNames.RandomBoxUI)!.GetComponent<RandomBoxUI>()!;
        Assert.All(ui.m_RewardPumpkins, b => Assert.True(b!.m_IsActivated));
        // What box 4 holds is read before it is opened, so the expected payment follows the
        // screen's own contents, whether coins or gems.
        var reward = ui.m_Rewards[4];

        rig.Click("BtnBox_4");
        // Neither the same box again nor a different one may pay once the pick is spent.
        ui.BtnBox(4);
        ui.BtnBox(2);
        var saved = rig.Reloaded();
        Assert.Equal(0, saved.m_RandomReward);
        // The profile began empty, so a coin box must leave only coins and a gem box only gems.
        Assert.Equal(reward.IsCoin ? (reward.m_Count, 0) : (0, reward.m_Count), (saved.Coin, saved.Gem));
        Assert.Equal(RewardPayout.CountText(reward), ui.m_RewardPumpkins[4]!.m_RewardText!.Text);

        rig.Seconds(2.2f);
        Assert.Contains(reward.IsCoin ? ScreenNames.CoinRewardUI : ScreenNames.GemRewardUI, rig.Screens);
        rig.Seconds(2.2f);
        Assert.DoesNotContain(ScreenNames.RandomBoxUI, rig.Screens);
        Assert.Equal((saved.Coin, saved.Gem), (rig.Profile.Coin, rig.Profile.Gem));
        rig.Tick();
        Assert.Null(rig.Find("BtnRandomBox"));
    }

    [Fact]
    public void APickWithNoneWaitingOpensTheBoxButPaysNothingAndLeavesNoneWaiting()
    {
        using var rig = new MenuRig(language: "en");
        Assert.DoesNotContain(ScreenNames.RandomBoxUI, rig.Screens);
        var ui = UISystem.ShowUI(ScreenNames.RandomBoxUI)!.GetComponent<RandomBoxUI>()!;
        rig.Seconds(1.2f);
        ui.BtnBox(0);
        // Longer than the whole paid sequence in the test above, so a late payment would show up
        // too.
        rig.Seconds(5);
        Assert.Equal((0, 0, 0), (rig.Reloaded().Coin, rig.Reloaded().Gem, rig.Reloaded().m_RandomReward));
    }

    [Fact]
    public void ClosingWithoutAPickKeepsItWaitingForTheNextVisit()
    {
        // The pick is saved at once, so the stored 1 can be checked later even if closing the
        // screen writes nothing.
        using var rig = new MenuRig(language: "en", setUp: r => { r.DataStorage.m_RandomReward = 1; r.DataStorage.SaveData(); });
        rig.Click("BtnRandomBox");
        rig.Settle();
        rig.Click("Panel/BtnClose");
        Assert.DoesNotContain(ScreenNames.RandomBoxUI, rig.Screens);
        Assert.Equal(1, rig.Reloaded().m_RandomReward);
        Assert.Contains(ScreenNames.MainMenuUI, rig.Screens);
        Assert.NotNull(rig.Find("BtnRandomBox"));
    }
}
