using System.Diagnostics;
using Pitchline.Engine.Storage;
using Pitchline.Game;
using Pitchline.Game.Accounts;
using Pitchline.Game.Data;

namespace Pitchline.Desktop.Tests;

/// <summary>Rewards taken just before the game is killed are on disk once, and the killed game offers none of them again.</summary>
public sealed class RewardKillTests
{
    [Fact]
    public void ADailyRewardAnAchievementAndAWheelSpinTakenJustBeforeAKillArePaidOnceAndNotOfferedAgain()
    {
        string home = GameProcess.TempHome();
        string profile = Path.Combine(home, "profile.json");
        var before = new GameRecords(CatalogueLoader.LoadDefault(), new KeyValueStore(profile));
        before.LoadData();
        before.DataStorage.m_NotFirstTimeInGame = true;
        before.DataStorage.m_RewardWheelCount = 1;
        // "Master coach" (15 gems) finished, its reward not yet claimed
        before.Contents.m_Achievements[AchievementData.MaxUpgrade].AddCount();
        before.DataStorage.SaveData();
        var wheelSlots = before.Contents.m_WheelRewards;

        Run(home, d =>
        {
            d.Click("BtnDailyReward");
            d.WaitForScreen("DailyRewardUI");
            d.Send("wait 0.8");
            d.Click("Day_0/BtnGetReward");
            d.Click("BtnClose");
            d.WaitForScreen("MainMenuUI");
            d.Click("BtnAchievements");
            d.WaitForScreen("AchievementsUI");
            d.Send("wait 0.8");
            d.Click("Achievement_7/BtnGetReward");
            d.Click("BtnClose");
            d.WaitForScreen("MainMenuUI");
            d.Click("BtnWheel");
            d.WaitForScreen("RewardWheelUI");
            d.Send("wait 0.8");
            // killed a second into the spin, long before the wheel stops
            d.Click("BtnSpin");
            d.Send("wait 1");
        });

        var mid = Load(profile);
        int slot = mid.DataStorage.m_WheelPendingSlot;
        Assert.InRange(slot, 0, 5);
        Assert.Equal(0, mid.DataStorage.m_RewardWheelCount);
        Assert.Equal((100, 15), (mid.DataStorage.Coin, mid.DataStorage.Gem));
        Assert.True(mid.DataStorage.m_GotDailyReward);
        Assert.True(mid.Contents.m_Achievements[AchievementData.MaxUpgrade].m_GotReward);
        Assert.False(mid.TimeControl[TimerTitles.DailyRewardIndex].HasReachedEnd);

        // the next run pays the cut spin once, and offers neither the day nor the claim again
        Run(home, d =>
        {
            d.Click("BtnDailyReward");
            d.WaitForScreen("DailyRewardUI");
            d.Send("wait 0.8");
            Assert.Equal("not found: Day_0/BtnGetReward", d.Send("click Day_0/BtnGetReward"));
            d.Click("BtnClose");
            d.WaitForScreen("MainMenuUI");
            d.Click("BtnAchievements");
            d.WaitForScreen("AchievementsUI");
            d.Send("wait 0.8");
            Assert.Equal("not found: Achievement_7/BtnGetReward", d.Send("click Achievement_7/BtnGetReward"));
        });

        var after = Load(profile).DataStorage;
        var prize = wheelSlots[slot];
        int coins = 100 + (prize.m_Type == RewardData.CoinType ? prize.m_Count : 0);
        int gems = 15 + (prize.m_Type == RewardData.GemType ? prize.m_Count : 0);
        Assert.Equal((coins, gems, -1, 0), (after.Coin, after.Gem, after.m_WheelPendingSlot, after.m_RewardWheelCount));
    }

    private static GameRecords Load(string profile)
    {
        var records = new GameRecords(CatalogueLoader.LoadDefault(), new KeyValueStore(profile));
        records.LoadData();
        return records;
    }

    /// <summary>Runs the game on <paramref name="home"/>, does <paramref name="steps"/> in the menu, then kills it: no quit, no closing save.</summary>
    private static void Run(string home, Action<GameDriver> steps)
    {
        using var p = Process.Start(GameProcess.Start("--headless --drive --lang en", home))!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        var d = new GameDriver(p);
        try
        {
            d.WaitForScreen("MainMenuUI");
            d.Send("wait 0.5");
            steps(d);
        }
        finally
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit(10_000);
        }
    }
}
