/*
 * Drives the avatar builder from the player-info screen with real clicks, then follows the saved
 * portrait into the live profile, a second PlayerData loaded from the same store, and the account
 * row. The start-up's account work has to end first, because the row read at the end is the one it
 * makes. The click on save returns before the database write has landed, so the row is polled
 * while frames run.
 */
using Pitchline.Game.Accounts;
using Pitchline.Game.Data;
using Pitchline.Tests.Shared;

namespace Pitchline.Game.Tests.Accounts;

/// <summary>The avatar builder through its real screen: the arrows go round each slot's parts and saving makes the portrait the profile's picture.</summary>
public sealed class AvatarBuilderTests
{
    [Fact]
    public void The_builders_arrows_go_round_the_parts_and_saving_makes_the_portrait_the_accounts_picture()
    {
        var db = MariaDb.Shared.CreateDatabase();
        using var rig = new AccountRig(db);
        rig.AwaitStartup();
        rig.Records.DataStorage.m_CustomizeProfilePic = true;
        Game.UI.UISystem.ShowUI(Game.ScreenNames.PlayerInfoUI);
        rig.Menu.Settle();
        rig.Menu.Click("Btn_CustomizeAvatar");
        rig.Menu.Settle();
        Assert.Contains(Game.ScreenNames.PlayerAvatarUI, rig.Menu.Screens);
        int hairs = rig.Records.Contents.m_AvatarPartList[5].m_Parts.Length;
        // Slot 5 starts at part 0, so one step back wraps to the last part, hairs - 1; the next
        // two steps forward give 0 and then 1.
        rig.Menu.Click("BtnPrevious_5");
        Assert.Equal(rig.Records.Contents.m_AvatarPartList[5].m_Parts[hairs - 1].m_TitleEnglish, rig.Menu.Text("Slot_5/text-part"));
        rig.Menu.Click("BtnNext_5");
        rig.Menu.Click("BtnNext_5");
        rig.Menu.Click("BtnNext_8");
        rig.Menu.Click("BtnSave");
        var ui = rig.Menu.Engine.ComponentsOf<PlayerAvatarUI>().FirstOrDefault();
        var player = rig.Player;
        Assert.Equal(-1, player.m_PlayerImageNum);
        Assert.Equal([0, 0, 0, 0, 0, 1, 0, 0, 1, 0], player.m_PlayerAvatarParts);
        Assert.Equal(Scenes.Accounts.AvatarArt.Portrait(player.m_PlayerAvatarParts).Name, player.m_PlayerAvatarSprite);
        Assert.Contains(Game.ScreenNames.PlayerInfoUI, rig.Menu.Screens);
        var saved = new PlayerData(rig.Menu.Store);
        saved.LoadData();
        Assert.Equal(player.m_PlayerAvatarParts, saved.m_PlayerAvatarParts);
        // the account row has the parts and picture -1 once the avatar's write has landed
        var until = DateTime.UtcNow.AddSeconds(20);
        // Each pass runs a frame because the write resumes on the main thread. After 20 s the loop
        // just ends, and the assertion below reports the row as it is.
        while (DateTime.UtcNow < until && !db.Column("SELECT m_PhotoNum FROM base").SequenceEqual([(object)-1]))
        {
            rig.Menu.Tick();
            Thread.Sleep(5);
        }
        Assert.Equal([(object)-1], db.Column("SELECT m_PhotoNum FROM base"));
        Assert.Equal(["{\"m_PlayerAvatarParts\":[0,0,0,0,0,1,0,0,1,0]}"], db.Column("SELECT m_AvatarParts FROM base"));
        Assert.Null(ui?.m_Work?.Exception);
    }
}
