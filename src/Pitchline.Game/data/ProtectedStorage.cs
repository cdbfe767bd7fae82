using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Pitchline.Engine;
using Pitchline.Engine.Storage;

namespace Pitchline.Game.Data;

/// <summary>
/// Secrets by name (the account password), kept out of the plain profile: each value is sealed with AES-GCM under a
/// random 256-bit key held in a key file that only the user may read (mode 0600), both files in the data folder.
/// </summary>
/// <remarks>
/// Damage never stops the game: a missing, short or foreign key file, or a sealed value that no longer opens,
/// loses only the secrets it guarded (the player signs in again); the unreadable files are kept aside, and the next
/// write starts over with a fresh key.
/// </remarks>
[Secret]
public sealed class ProtectedStorage
{
    /// <summary>The key file's name in the folder.</summary>
    public const string KeyFileName = "protected.key";

    /// <summary>The sealed values' file name in the folder.</summary>
    public const string SecretsFileName = "protected.json";

    private const int KeySize = 32;
    private const int NonceSize = 12;
    private const int TagSize = 16;
    private const string UnreadableTag = "unreadable";

    private readonly object m_Gate = new();
    private readonly string m_Folder;
    private Dictionary<string, string>? m_Values;
    private byte[]? m_Key;

    /// <summary>Opens the secrets kept in <paramref name="folder"/>; nothing is read until the first call.</summary>
    public ProtectedStorage(string folder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        m_Folder = Path.GetFullPath(folder);
    }

    /// <summary>The secrets of the current data folder.</summary>
    public static ProtectedStorage InDataFolder() => new(DataFolder.Path);

    public string KeyFilePath => Path.Combine(m_Folder, KeyFileName);
    public string SecretsFilePath => Path.Combine(m_Folder, SecretsFileName);

    /// <summary>The secret stored under <paramref name="name"/>, or <paramref name="defaultValue"/> when there is none (or it could not be opened).</summary>
    public string Get(string name, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (m_Gate) return Values().TryGetValue(name, out string? v) ? v : defaultValue;
    }

    /// <summary>Whether a secret is stored under <paramref name="name"/>.</summary>
    public bool Has(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (m_Gate) return Values().ContainsKey(name);
    }

    /// <summary>Seals and stores a secret, on disk before this returns.</summary>
    /// <exception cref="IOException">The files could not be written; the stored secrets on disk are as before.</exception>
    /// <exception cref="UnauthorizedAccessException">As above.</exception>
    public void Set(string name, string value)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(value);
        lock (m_Gate)
        {
            var values = Values();
            if (values.TryGetValue(name, out string? old) && old == value && File.Exists(SecretsFilePath)) return;
            var next = new Dictionary<string, string>(values, StringComparer.Ordinal) { [name] = value };
            Write(next);
            m_Values = next;
        }
    }

    /// <summary>Removes a secret; returns whether it was there.</summary>
    public bool Delete(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (m_Gate)
        {
            var values = Values();
            if (!values.ContainsKey(name)) return false;
            var next = new Dictionary<string, string>(values, StringComparer.Ordinal);
            next.Remove(name);
            Write(next);
            m_Values = next;
            return true;
        }
    }

    private Dictionary<string, string> Values() => m_Values ??= Load();

    private Dictionary<string, string> Load()
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        bool haveSecrets = File.Exists(SecretsFilePath);
        m_Key = ReadKey(haveSecrets);
        if (!haveSecrets) return values;
        if (m_Key == null)
        {
            Log.Warn($"Protected storage: {SecretsFilePath} has no usable key beside it, so its secrets cannot be opened; {PutAside(SecretsFilePath)}.");
            return values;
        }

        try
        {
            var root = JsonNode.Parse(File.ReadAllBytes(SecretsFilePath)) as JsonObject
                ?? throw new InvalidDataException("not a JSON object");
            bool damaged = false;
            foreach (var (name, node) in root)
            {
                string? sealedText = node is JsonValue jv && jv.TryGetValue(out string? s) ? s : null;
                string? value = sealedText == null ? null : Open(name, sealedText);
                if (value == null)
                {
                    Log.Warn($"Protected storage: the secret '{name}' in {SecretsFilePath} does not open with the key; it is dropped.");
                    damaged = true;
                    continue;
                }
                values[name] = value;
            }
            if (damaged) Log.Warn($"Protected storage: {CopyAside(SecretsFilePath)}.");
        }
        catch (Exception e) when (e is JsonException or InvalidDataException)
        {
            Log.Warn($"Protected storage: {SecretsFilePath} is corrupt ({e.Message}); {PutAside(SecretsFilePath)}.");
            values.Clear();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unreadable for now (locked, permissions): report it and leave the file alone for a later run.
            Log.Warn($"Protected storage: cannot read {SecretsFilePath} ({e.Message}); secrets are unavailable this run.");
            values.Clear();
        }
        return values;
    }

    private byte[]? ReadKey(bool secretsExist)
    {
        string path = KeyFilePath;
        if (!File.Exists(path)) return null;
        try
        {
            byte[] key = File.ReadAllBytes(path);
            if (key.Length != KeySize)
            {
                Log.Warn($"Protected storage: {path} holds {key.Length} bytes, not a {KeySize}-byte key; {PutAside(path)}.");
                return null;
            }
            TightenMode(path);
            return key;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (secretsExist) Log.Warn($"Protected storage: cannot read {path} ({e.Message}).");
            return null;
        }
    }

    private static void TightenMode(string path)
    {
        // Someone widened the key's permissions; put them back so only the user can read it.
        if (PrivateFiles.Tighten(path)) Log.Warn($"Protected storage: {path} was readable by others; set it back to 600.");
    }

    private void Write(Dictionary<string, string> values)
    {
        Directory.CreateDirectory(m_Folder);
        if (m_Key == null || !File.Exists(KeyFilePath))
        {
            // Every secret still readable is in memory, so re-sealing them all under a fresh key loses nothing.
            byte[] key = RandomNumberGenerator.GetBytes(KeySize);
            AtomicFile.Write(KeyFilePath, key);
            m_Key = key;
        }

        var root = new JsonObject();
        foreach (var (name, value) in values.OrderBy(kv => kv.Key, StringComparer.Ordinal)) root[name] = Seal(name, value);
        AtomicFile.Write(SecretsFilePath, Encoding.UTF8.GetBytes(root.ToJsonString(new JsonSerializerOptions { WriteIndented = true })));
    }

    private string Seal(string name, string value)
    {
        byte[] plain = Encoding.UTF8.GetBytes(value);
        byte[] blob = new byte[NonceSize + TagSize + plain.Length];
        var nonce = blob.AsSpan(0, NonceSize);
        RandomNumberGenerator.Fill(nonce);
        using var aes = new AesGcm(m_Key!, TagSize);
        // The name is bound in as associated data, so a sealed value cannot be moved to another name.
        aes.Encrypt(nonce, plain, blob.AsSpan(NonceSize + TagSize), blob.AsSpan(NonceSize, TagSize), Encoding.UTF8.GetBytes(name));
        return Convert.ToBase64String(blob);
    }

    private string? Open(string name, string sealedText)
    {
        try
        {
            byte[] blob = Convert.FromBase64String(sealedText);
            if (blob.Length < NonceSize + TagSize) return null;
            byte[] plain = new byte[blob.Length - NonceSize - TagSize];
            using var aes = new AesGcm(m_Key!, TagSize);
            aes.Decrypt(blob.AsSpan(0, NonceSize), blob.AsSpan(NonceSize + TagSize), blob.AsSpan(NonceSize, TagSize), plain, Encoding.UTF8.GetBytes(name));
            return Encoding.UTF8.GetString(plain);
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            return null;
        }
    }

    private static string PutAside(string path) => PrivateFiles.KeepAside(path, UnreadableTag, copy: false);

    private static string CopyAside(string path) => PrivateFiles.KeepAside(path, UnreadableTag, copy: true);
}
