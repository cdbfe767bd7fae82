/*
 * Follows the password between the profile file and protected storage, which keeps a key file and
 * a secrets file in the same temporary folder. Load opens new stores on each call, so a password
 * it returns was read from disk, and SaveWithPassword gives a test a sealed one to start from. The
 * tests then look at the raw files, damage them, or block the folder, and load again. Loading does
 * more than read: it also moves an old clear password, sets unreadable files aside and narrows
 * file permissions.
 */
using System.Security.Cryptography;
using System.Text;
using Pitchline.Engine.Storage;
using Pitchline.Game.Data;

namespace Pitchline.Game.Tests.Data;

/// <summary>The password is sealed in protected storage, never in the profile file, and damage to the key costs only the password.</summary>
public sealed class PasswordStorageTests : IDisposable
{
    private const string Secret = "correct-horse-battery-staple";
    private readonly TempFolder m_Temp = new();

    private string ProfilePath => m_Temp.File("profile.json");

    public void Dispose() => m_Temp.Dispose();

    private PlayerData Load()
    {
        var id = new PlayerData(new KeyValueStore(ProfilePath), new ProtectedStorage(m_Temp.Path));
        id.LoadData();
        return id;
    }

    private void SaveWithPassword()
    {
        var id = Load();
        id.m_PlayerPassword = Secret;
        id.SaveData();
    }

    /// <summary>
    /// Searches the raw bytes of the files directly in the folder for the plain UTF-8 text, so it
    /// does not depend on any file's format.
    /// </summary>
    private bool AnyFileHolds(string text)
    {
        byte[] needle = Encoding.UTF8.GetBytes(text);
        return Directory.GetFiles(m_Temp.Path).Any(f => File.ReadAllBytes(f).AsSpan().IndexOf(needle) >= 0);
    }

    [Fact]
    public void A_plain_password_from_an_older_version_moves_to_protected_storage_and_leaves_the_profile()
    {
        var old = new KeyValueStore(ProfilePath);
        old.SetString("m_PlayerName", "Rahim");
        old.SetString(PlayerData.PasswordKey, Secret);
        old.Save();

        // This first load does the move. The later one finds no key in the profile and so must get
        // the password from protected storage.
        Assert.Equal(Secret, Load().m_PlayerPassword);

        var profile = new KeyValueStore(ProfilePath);
        Assert.False(profile.HasKey(PlayerData.PasswordKey));
        Assert.Equal("Rahim", profile.GetString("m_PlayerName"));
        Assert.False(AnyFileHolds(Secret), "the password is readable in a file of the data folder");
        Assert.Equal(Secret, Load().m_PlayerPassword);
        // Unix file modes are not supported on Windows, where these calls throw. Elsewhere the
        // owner alone may read and write both files.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(m_Temp.File(ProtectedStorage.KeyFileName)));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(m_Temp.File(ProtectedStorage.SecretsFileName)));
        }
    }

    [Fact]
    public void Saving_never_writes_the_password_to_the_profile_and_clearing_it_removes_the_secret()
    {
        SaveWithPassword();
        Assert.False(new KeyValueStore(ProfilePath).HasKey(PlayerData.PasswordKey));
        Assert.False(AnyFileHolds(Secret));
        Assert.Equal(Secret, Load().m_PlayerPassword);

        var id = Load();
        // An empty password means removal: the secret itself must disappear, not be stored as an
        // empty text.
        id.m_PlayerPassword = "";
        id.SaveData();
        Assert.False(new ProtectedStorage(m_Temp.Path).Has(PlayerData.PasswordKey));
        Assert.Equal("", Load().m_PlayerPassword);
    }

    /// <summary>
    /// Three ways to lose the key: no file, a file cut to its first 16 bytes, and 32 random bytes
    /// that are a key but not the one that sealed the secret.
    /// </summary>
    public static TheoryData<string, Action<string>> KeyDamage => new()
    {
        { "missing", File.Delete },
        { "truncated", path => File.WriteAllBytes(path, File.ReadAllBytes(path)[..16]) },
        { "another key", path => File.WriteAllBytes(path, RandomNumberGenerator.GetBytes(32)) },
    };

    [Theory]
    [MemberData(nameof(KeyDamage))]
    public void A_lost_or_wrong_key_costs_only_the_password_and_a_new_one_can_be_saved(string damage, Action<string> spoil)
    {
        SaveWithPassword();
        // The name is saved while the key is still good, so its survival afterwards shows that the
        // damage does not reach the profile.
        var name = Load();
        name.m_PlayerName = "Kourosh";
        name.SaveData();
        spoil(m_Temp.File(ProtectedStorage.KeyFileName));
        using var log = new LogCapture();

        var id = Load();

        Assert.Equal("", id.m_PlayerPassword);
        Assert.Equal("Kourosh", id.m_PlayerName);
        Assert.True(log.Any("Protected storage"), $"no warning for a {damage} key");
        // What could not be opened is kept aside rather than overwritten.
        Assert.Contains(Directory.GetFiles(m_Temp.Path), f => f.Contains(".unreadable-", StringComparison.Ordinal));

        // Saving after the loss must set up a working key again, or the player could not store a
        // password any more.
        id.m_PlayerPassword = "new-password";
        id.SaveData();
        Assert.Equal("new-password", Load().m_PlayerPassword);
    }

    [Fact]
    public void A_tampered_secret_is_dropped_and_a_key_others_can_read_is_closed_again()
    {
        SaveWithPassword();
        string secrets = m_Temp.File(ProtectedStorage.SecretsFileName);
        var doc = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(secrets))!;
        byte[] blob = Convert.FromBase64String((string)doc[PlayerData.PasswordKey]!);
        // One flipped bit in the last byte leaves valid JSON and valid Base64, so the fault shows
        // only when the secret is opened.
        blob[^1] ^= 0x40;
        doc[PlayerData.PasswordKey] = Convert.ToBase64String(blob);
        File.WriteAllText(secrets, doc.ToJsonString());
        string key = m_Temp.File(ProtectedStorage.KeyFileName);
        // The mode is 644: the owner may write, the group and others may read. Loading has to
        // bring it back to the owner alone.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(key, (UnixFileMode)0b110_100_100);
        using var log = new LogCapture();

        Assert.Equal("", Load().m_PlayerPassword);

        Assert.True(log.Any("does not open with the key"));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(key));
    }

    [Fact]
    public void A_password_that_cannot_be_moved_stays_where_it_was()
    {
        var old = new KeyValueStore(ProfilePath);
        old.SetString(PlayerData.PasswordKey, Secret);
        old.Save();
        // Protected storage pointed at a path that is a file cannot be written.
        string blocked = m_Temp.File("blocked");
        File.WriteAllText(blocked, "");
        using var log = new LogCapture();

        var id = new PlayerData(new KeyValueStore(ProfilePath), new ProtectedStorage(blocked));
        id.LoadData();

        Assert.Equal(Secret, id.m_PlayerPassword);
        // The clear copy may be removed only once the sealed one is written; the other order would
        // lose the password when the write fails.
        Assert.Equal(Secret, new KeyValueStore(ProfilePath).GetString(PlayerData.PasswordKey));
        Assert.True(log.Any("Could not move the password"));
    }
}
