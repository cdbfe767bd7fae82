/*
 * Saves a good profile, spoils its JSON by hand and loads it again, to show that damage stays with
 * the entry it hit. SaveFullProfile and Spoil prepare the file, then a new store and a new
 * catalogue load and save it. When an entry cannot be read, the spoilt file must be copied before
 * the save overwrites it. The last test checks that such a copy does not keep a clear password.
 */
using System.Text;
using System.Text.Json.Nodes;
using Pitchline.Engine.Storage;
using Pitchline.Game.Data;

namespace Pitchline.Game.Tests.Data;

/// <summary>A whole saved profile with one entry spoilt as an unlucky player would: the rest of the profile survives.</summary>
public sealed class ProfileDamageTests : IDisposable
{
    private readonly TempFolder m_Temp = new();

    private string ProfilePath => m_Temp.File("profile.json");

    public void Dispose() => m_Temp.Dispose();

    /// <summary>
    /// The amounts stay below the limits for a single gain, so SaveData accepts them from a start
    /// of 0.
    /// </summary>
    private void SaveFullProfile()
    {
        var p = new DataStorage(Catalogue.Load(), new KeyValueStore(ProfilePath));
        p.LoadData();
        p.Coin = 12345;
        p.Gem = 40;
        p.m_NotFirstTimeInGame = true;
        p.SaveData();
    }

    /// <summary>
    /// Edits the file directly, because the setters of the store write only well-formed entries.
    /// The whole entry is replaced, its type included.
    /// </summary>
    private void Spoil(string key, JsonNode entry)
    {
        var root = JsonNode.Parse(File.ReadAllText(ProfilePath))!;
        root["entries"]![key] = entry;
        File.WriteAllText(ProfilePath, root.ToJsonString());
    }

    /// <summary>
    /// The text "12345" and the float 12345.0 turn into the number without loss, so there is no
    /// warning and no copy. "lots" has no number in it and costs the coins. An entry without a
    /// type, or an array in its place, costs only that key, so the coins stay at 12345.
    /// </summary>
    [Theory]
    [InlineData("Coin", """{"type":"string","value":"12345"}""", 12345, false)]
    [InlineData("Coin", """{"type":"float","value":12345.0}""", 12345, false)]
    [InlineData("Coin", """{"type":"string","value":"lots"}""", 0, true)]
    [InlineData("PlayerUnlock_20", """{"value":1}""", 12345, true)]
    [InlineData("m_KitNumber", """[3]""", 12345, true)]
    public void One_spoilt_entry_costs_only_itself_and_the_file_is_copied_before_it_is_overwritten(string key, string entry, int coins, bool copied)
    {
        SaveFullProfile();
        int keys = new KeyValueStore(ProfilePath).Keys.Count;
        Spoil(key, JsonNode.Parse(entry)!);
        // Taken before loading, so the backup can be compared byte for byte with the file as the
        // player had it.
        byte[] spoilt = File.ReadAllBytes(ProfilePath);
        using var log = new LogCapture();

        var p = new DataStorage(Catalogue.Load(), new KeyValueStore(ProfilePath));
        p.LoadData();
        p.SaveData();

        Assert.Equal((coins, 40, true), (p.Coin, p.Gem, p.m_NotFirstTimeInGame));
        Assert.Equal(copied, log.Any("[warn]"));
        string[] copies = Directory.GetFiles(m_Temp.Path, "profile.json.backup-*");
        if (copied) Assert.Equal(spoilt, File.ReadAllBytes(Assert.Single(copies)));
        else Assert.Empty(copies);
        // The save writes every key again, the spoilt one in its proper type.
        Assert.Equal(keys, new KeyValueStore(ProfilePath).Keys.Count);
        Assert.Equal(coins, new KeyValueStore(ProfilePath).GetInt("Coin", -1));
    }

    [Theory]
    [InlineData("a corrupt profile")]
    [InlineData("a profile with one bad entry")]
    public void A_clear_password_in_a_kept_copy_is_emptied_and_the_copy_is_the_users_alone(string damage)
    {
        const string Password = "old-clear-password";
        // The corrupt case leaves out the closing braces, so the file does not parse as a whole;
        // the other is valid JSON with one entry of type bool that the store does not accept.
        string json = "{\"version\":1,\"entries\":{\"m_PlayerName\":{\"type\":\"string\",\"value\":\"Rahim\"},\"m_PlayerPassword\":{\"type\":\"string\",\"value\":\"" + Password + "\"}"
                      + (damage == "a corrupt profile" ? "" : ",\"bad\":{\"type\":\"bool\",\"value\":true}}}");
        File.WriteAllText(ProfilePath, json);

        var store = new KeyValueStore(ProfilePath);
        var id = new PlayerData(store, new ProtectedStorage(m_Temp.Path));
        id.LoadData();
        id.SaveData();

        // The pattern is wide enough for the copies of both cases, whose names may differ, and
        // needs a further dot and hyphen, so the profile itself does not match.
        string copy = Assert.Single(Directory.GetFiles(m_Temp.Path, "profile.json.*-*"));
        byte[] bytes = File.ReadAllBytes(copy);
        Assert.True(bytes.AsSpan().IndexOf(Encoding.UTF8.GetBytes(Password)) < 0, $"the password is still in {File.ReadAllText(copy)}");
        // Only the password is taken out; the rest of the copy must stay useful for recovery, even
        // where the JSON is broken.
        Assert.Contains("Rahim", Encoding.UTF8.GetString(bytes));
        // From a corrupt file nothing could be loaded, so the password is empty; with one bad
        // entry it is read and kept.
        Assert.Equal(damage == "a corrupt profile" ? "" : Password, id.m_PlayerPassword);
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(copy));
    }
}
