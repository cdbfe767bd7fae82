using Pitchline.Engine;
using Pitchline.Engine.Storage;

namespace Pitchline.Game.Data;

/// <summary>
/// The player's identity: name, account, level and picture. Saved beside the profile in the key-value store, except
/// the password, which lives only in <see cref="ProtectedStorage"/>.
/// </summary>
public sealed class PlayerData
{
    /// <summary>The key (and secret name) of the password.</summary>
    public const string PasswordKey = "m_PlayerPassword";

    private readonly KeyValueStore? m_Store;
    private readonly ProtectedStorage? m_Secrets;

    /// <summary>An identity saved to <paramref name="store"/> and <paramref name="secrets"/>; by default the profile store and the data folder's secrets.</summary>
    public PlayerData(KeyValueStore? store = null, ProtectedStorage? secrets = null)
    {
        m_Store = store;
        m_Secrets = secrets;
    }

    /// <summary>The name of a profile whose player never chose one; screens show it in the reader's language.</summary>
    public const string DefaultName = "Player";

    public string m_PlayerName = DefaultName;

    /// <summary>Account e-mail; empty for a guest.</summary>
    public string m_PlayerEmail = "";

    /// <summary>Account password, held in memory in plain form and on disk only sealed.</summary>
    [Secret]
    public string m_PlayerPassword = "";

    /// <summary>
    /// The account's number in the cloud database, set by the account flows. Kept with the identity, since the
    /// profile upload finds its row by it and the friend code is this number.
    /// </summary>
    public int m_UserID;

    public int m_PlayerLevel;

    /// <summary>Preset picture number; -1 when the player uses a built avatar.</summary>
    public int m_PlayerImageNum;

    /// <summary>The chosen part number for each avatar slot.</summary>
    public int[] m_PlayerAvatarParts = new int[AvatarPartList.SlotCount];

    /// <summary>Name of the picture shown before an avatar is built.</summary>
    public string m_DefaultAvatarImage = "avatar/default";

    /// <summary>Name of the player's picture as built at run time.</summary>
    public string m_PlayerAvatarSprite = "";

    private KeyValueStore Store => m_Store ?? Prefs.Store;
    private ProtectedStorage Secrets => m_Secrets ?? s_DefaultSecrets.Value;
    private static readonly Lazy<ProtectedStorage> s_DefaultSecrets = new(ProtectedStorage.InDataFolder);

    /// <summary>Reads the identity; a password an older version left in the plain store is moved into protected storage.</summary>
    public void LoadData()
    {
        var store = Store;
        m_PlayerName = store.GetString("m_PlayerName", DefaultName);
        m_PlayerEmail = store.GetString("m_PlayerEmail", "");
        m_UserID = Math.Max(0, store.GetInt("m_UserID", 0));
        m_PlayerLevel = store.GetInt("m_PlayerLevel", 0);
        m_PlayerImageNum = store.GetInt("m_PlayerImageNum", 0);
        m_PlayerAvatarParts = new int[AvatarPartList.SlotCount];
        for (int i = 0; i < m_PlayerAvatarParts.Length; i++)
            m_PlayerAvatarParts[i] = store.GetInt("m_PlayerAvatarParts" + i, 0);

        LoadPassword(store);
        // Last, since moving a clear password saves the profile, and that save may keep a copy of the old file.
        RemovePasswordFromKeptCopies(store);
    }

    private void LoadPassword(KeyValueStore store)
    {
        string plain = store.HasKey(PasswordKey) ? store.GetString(PasswordKey, "") : "";
        if (plain.Length > 0)
        {
            m_PlayerPassword = plain;
            MovePlainPassword(store);
            return;
        }
        if (store.HasKey(PasswordKey))
        {
            // An empty plain value says nothing; drop it so the profile never carries the key at all.
            store.DeleteKey(PasswordKey);
            DataStorage.Flush(store);
        }
        m_PlayerPassword = Secrets.Get(PasswordKey, "");
    }

    /// <summary>Writes the identity and flushes the store; the password goes to protected storage only.</summary>
    public void SaveData()
    {
        var store = Store;
        store.SetString("m_PlayerName", m_PlayerName ?? "");
        store.SetString("m_PlayerEmail", m_PlayerEmail ?? "");
        store.SetInt("m_UserID", m_UserID);
        SavePassword();
        store.SetInt("m_PlayerLevel", m_PlayerLevel);
        store.SetInt("m_PlayerImageNum", m_PlayerImageNum);
        for (int i = 0; i < AvatarPartList.SlotCount; i++)
            store.SetInt("m_PlayerAvatarParts" + i, m_PlayerAvatarParts != null && i < m_PlayerAvatarParts.Length ? m_PlayerAvatarParts[i] : 0);
        DataStorage.Flush(store);
    }

    private void SavePassword()
    {
        string password = m_PlayerPassword ?? "";
        try
        {
            if (password.Length == 0) Secrets.Delete(PasswordKey);
            else Secrets.Set(PasswordKey, password);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The password stays in memory for this run; it is never written in plain form as a fallback.
            Log.Error("Could not write the password to protected storage", e);
        }
    }

    /// <summary>
    /// A profile the store put aside (broken, or copied before an entry was lost) may hold a password an older version
    /// kept in clear; it is emptied there, as the copy exists for the rest of the profile, not for the password.
    /// </summary>
    private static void RemovePasswordFromKeptCopies(KeyValueStore store)
    {
        try
        {
            int changed = store.RemoveFromKeptCopies(PasswordKey);
            if (changed > 0) Log.Info($"Removed the account password from {changed} kept copies of the profile.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Could not remove the account password from a kept copy of the profile", e);
        }
    }

    private void MovePlainPassword(KeyValueStore store)
    {
        try
        {
            Secrets.Set(PasswordKey, m_PlayerPassword);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Keep the plain value until protected storage can take it, rather than lose the only copy.
            Log.Error("Could not move the password into protected storage; it stays where it was for now", e);
            return;
        }
        store.DeleteKey(PasswordKey);
        DataStorage.Flush(store);
        Log.Info("Moved the account password from the profile into protected storage.");
    }
}
