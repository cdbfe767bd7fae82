/*
 * Drives the coin and gem panels of a headless menu frame by frame and checks how the shown number
 * follows the balance. The rig starts with a set balance, the test then changes it through the
 * profile, and ticks move the number on. The second test reads only what is shown after start-up.
 */
using Pitchline.Game.UI;
using Pitchline.Game.UI.Menu;

namespace Pitchline.Game.Tests.Menu;

public sealed class MoneyCounterTests
{
    [Theory]
    [InlineData(300, 350)]
    [InlineData(300, 29_000)]
    [InlineData(300, 120)]
    [InlineData(300, 0)]
    public void CounterRunsToTheNewBalanceWithinItsBoundsAndStopsThere(int from, int to)
    {
        using var rig = new MenuRig(setUp: r => { r.DataStorage.Coin = from; r.DataStorage.Gem = from; });
        var coins = rig.Find("CoinPanel")!.GetComponent<CoinPanel>()!;
        var gems = rig.Find("GemPanel")!.GetComponent<GemPanel>()!;
        Assert.Equal(from, coins.Shown);

        rig.Profile.Coin = to;
        rig.Profile.Gem = to;
        int low = Math.Min(from, to), high = Math.Max(from, to), last = from;
        bool sawBetween = false;
        for (int frame = 0; frame < 90; frame++)
        {
            rig.Tick();
            // Both panels are held to the coin value of the frame before, so the gems have to keep
            // pace with the coins.
            foreach (var shown in new[] { coins.Shown, gems.Shown })
            {
                Assert.InRange(shown, low, high);
                // it only ever moves towards the balance
                Assert.True(to >= from ? shown >= last : shown <= last, $"went back from {last} to {shown}");
            }
            last = coins.Shown;
            // For 300 to 350 some frame has to show 301 to 349; a straight jump leaves this false.
            sawBetween |= last != from && last != to;
        }
        Assert.True(sawBetween, "the number jumped instead of counting");
        Assert.Equal(to, coins.Shown);
        Assert.Equal(to, gems.Shown);
        Assert.False(coins.Counting);
        Assert.Equal(UiText.Grouped(to), rig.Text("CoinPanel/text-count"));
    }

    [Fact]
    public void ANegativeBalanceShowsAsNothingLeft()
    {
        using var rig = new MenuRig(setUp: r => r.DataStorage.Gem = -5);
        Assert.Equal(0, rig.Find("GemPanel")!.GetComponent<GemPanel>()!.Shown);
    }
}
