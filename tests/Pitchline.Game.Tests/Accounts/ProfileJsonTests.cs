/*
 * Checks how ExchangingJsons turns unlocks, levels and the squad into JSON text and applies such
 * text again. Each test takes a catalogue and a profile from Make, changes them in memory and
 * calls the conversions directly, without a menu or a database. The cases fix what happens when
 * the text is empty, lacks its member, has another shape, or holds fewer or more entries than the
 * catalogue.
 */
using System.Text.Json;
using Pitchline.Game.Accounts;
using Pitchline.Game.Data;
using Pitchline.Game.Tests.Data;

namespace Pitchline.Game.Tests.Accounts;

/// <summary>The JSON columns' texts: written compact, read back onto the catalogue and the squad, and their edge cases.</summary>
public sealed class ProfileJsonTests
{
    /// <summary>
    /// The GUID in the store's path gives each call a store of its own, so tests cannot read each
    /// other's profiles.
    /// </summary>
    private static (ExchangingJsons Jsons, Contents Contents, DataStorage Profile) Make()
    {
        var contents = Catalogue.Load();
        var profile = new DataStorage(contents, new Engine.Storage.KeyValueStore(Path.Combine(Path.GetTempPath(), "pitchline-json-" + Guid.NewGuid().ToString("N"), "p.json")));
        return (new ExchangingJsons { m_Contents = contents, m_DataStorage = profile, m_PlayerData = new PlayerData() }, contents, profile);
    }

    [Fact]
    public void The_texts_are_compact_and_read_back_the_same()
    {
        var (jsons, c, profile) = Make();
        Assert.Equal("{\"m_Unlocks\":[]}", ExchangingJsons.CreateUnlocksJson([]));
        c.m_Kits[2].m_Unlocked = true;
        string kits = ExchangingJsons.CreateUnlocksJson(c.m_Kits);
        Assert.DoesNotContain(" ", kits);
        // Clears the flags first, so that kit 2 can only be unlocked again by the text.
        foreach (var k in c.m_Kits) k.m_Unlocked = false;
        ExchangingJsons.UpdateItemsUnlocks(c.m_Kits, kits);
        Assert.Equal([2], c.m_Kits.Where(k => k.m_Unlocked).Select(k => k.Index));
        profile.m_PlayersNumber = [4, 0, 7];
        jsons.UpdateJsons();
        Assert.Equal("{\"m_SoccerPlayersNum\":[4,0,7]}", jsons.m_SoccerPlayerNumJson);
    }

    [Fact]
    public void A_catalogue_grown_since_the_upload_keeps_the_new_items_as_they_are_locally()
    {
        var (_, c, _) = Make();
        // The last footballer gets values that differ from a plain start, so an upload that reset
        // the entries beyond its own length would be noticed.
        c.m_Players[^1].m_Unlocked = true;
        c.m_Players[^1].m_ItemLevel = 2;
        // an upload from when the catalogue had two footballers
        ExchangingJsons.UpdateItemsUnlocks(c.m_Players, "{\"m_Unlocks\":[true,false]}");
        ExchangingJsons.UpdateItemsUpgrades(c.m_Players, "{\"m_Levels\":[3,1]}");
        Assert.Equal((true, false, 3, 1), (c.m_Players[0].m_Unlocked, c.m_Players[1].m_Unlocked, c.m_Players[0].m_ItemLevel, c.m_Players[1].m_ItemLevel));
        Assert.True(c.m_Players[^1].m_Unlocked);
        Assert.Equal(2, c.m_Players[^1].m_ItemLevel);
    }

    [Fact]
    public void The_squads_edge_cases()
    {
        var (jsons, _, profile) = Make();
        using var log = new LogCapture();
        profile.m_PlayersNumber = [4, 5, 6];
        jsons.InsertSoccerPlayerNums("");
        Assert.Equal([4, 5, 6], profile.m_PlayersNumber);
        Assert.True(log.Any("DataBase_SoccerPlayerNums == null"));
        // a record without its member takes the record's default: three zeros
        jsons.InsertSoccerPlayerNums("{}");
        Assert.Equal([0, 0, 0], profile.m_PlayersNumber);
        // An empty array does not leave an empty squad: the three places are still there, as
        // zeros.
        jsons.InsertSoccerPlayerNums("{\"m_SoccerPlayersNum\":[]}");
        Assert.Equal([0, 0, 0], profile.m_PlayersNumber);
    }

    /// <summary>
    /// The first text is not JSON at all; the others parse but have the wrong shape: an array for
    /// the object, numbers for booleans, a string for the array.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[true]")]
    [InlineData("{\"m_Unlocks\":[1,0]}")]
    [InlineData("{\"m_Unlocks\":\"yes\"}")]
    public void A_text_that_is_not_an_unlocks_record_is_a_read_error(string text)
    {
        var (_, c, _) = Make();
        Assert.ThrowsAny<JsonException>(() => ExchangingJsons.UpdateItemsUnlocks(c.m_Balls, text));
    }

    [Fact]
    public void An_array_longer_than_its_list_applies_what_fits_then_fails()
    {
        var (_, c, _) = Make();
        var values = Enumerable.Repeat("true", c.m_Weathers.Length + 2);
        // With n weathers the text holds n + 2 values: the first n are applied before the error is
        // thrown, and they are not rolled back.
        Assert.ThrowsAny<JsonException>(() => ExchangingJsons.UpdateItemsUnlocks(c.m_Weathers, "{\"m_Unlocks\":[" + string.Join(',', values) + "]}"));
        Assert.All(c.m_Weathers, w => Assert.True(w.m_Unlocked));
    }
}
