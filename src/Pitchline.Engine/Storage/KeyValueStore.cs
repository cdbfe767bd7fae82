using System.Globalization;

namespace Pitchline.Engine.Storage;

/// <summary>
/// Ints, floats and strings by key, kept in one JSON file: the player's profile and settings live here.
/// Values change in memory and reach the disk on <see cref="Save"/>, which replaces the file atomically.
/// </summary>
/// <remarks>
/// Every member may be called from any thread. A key holds one type at a time; reading it as another type
/// gives the default, and setting it as another type replaces it.
/// </remarks>
public sealed class KeyValueStore
{
    private readonly object _gate = new();
    // Held for a whole save so that two threads saving at once cannot finish out of order and leave older contents.
    private readonly object _saveGate = new();
    private readonly Dictionary<string, StoredValue> _values;
    private long _changes;
    private long _savedChanges;

    /// <summary>Opens the store kept at <paramref name="path"/>; a missing, corrupt or unreadable file gives an empty store.</summary>
    /// <exception cref="ArgumentException">The path is empty or not a valid path.</exception>
    public KeyValueStore(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        FilePath = System.IO.Path.GetFullPath(path);
        _values = Load(out bool rewrite);
        // A file that had to be put aside is replaced by a fresh one on the next save even if nothing else changes.
        if (rewrite) _changes = 1;
    }

    /// <summary>The file this store reads and writes, as a full path.</summary>
    public string FilePath { get; }

    /// <summary>Every key currently held, whatever its type, in ordinal order.</summary>
    public IReadOnlyList<string> Keys
    {
        get
        {
            lock (_gate) return _values.Keys.Order(StringComparer.Ordinal).ToArray();
        }
    }

    /// <summary>The int stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when it is absent or of another type.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, StoredKind.Int, out StoredValue v) ? v.Int : defaultValue;

    /// <summary>The float stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when it is absent or of another type.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, StoredKind.Float, out StoredValue v) ? v.Float : defaultValue;

    /// <summary>The string stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when it is absent or of another type.</summary>
    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, StoredKind.String, out StoredValue v) ? v.String! : defaultValue;

    /// <summary>Stores an int, replacing whatever the key held.</summary>
    /// <exception cref="ArgumentException">The key is null or not valid Unicode text; the store is left as it was.</exception>
    public void SetInt(string key, int value) => Set(key, StoredValue.Of(value));

    /// <summary>Stores a float, replacing whatever the key held; NaN and the infinities are kept too (NaN without its payload bits).</summary>
    /// <exception cref="ArgumentException">The key is null or not valid Unicode text; the store is left as it was.</exception>
    public void SetFloat(string key, float value) => Set(key, StoredValue.Of(value));

    /// <summary>Stores a string, replacing whatever the key held.</summary>
    /// <exception cref="ArgumentException">
    /// The key or value is null or not valid Unicode text (a lone surrogate cannot be written as UTF-8); the store is left as it was.
    /// </exception>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        RequireValidText(value, nameof(value));
        Set(key, StoredValue.Of(value));
    }

    /// <summary>Whether the key holds a value of any type.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) return _values.ContainsKey(key);
    }

    /// <summary>Removes the key; returns whether it was there.</summary>
    public bool DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (!_values.Remove(key)) return false;
            _changes++;
            return true;
        }
    }

    /// <summary>Removes every key (the file changes on the next <see cref="Save"/>).</summary>
    public void DeleteAll()
    {
        lock (_gate)
        {
            if (_values.Count == 0) return;
            _values.Clear();
            _changes++;
        }
    }

    /// <summary>
    /// Writes the store to disk if anything changed since the last save; after a crash at any point the file
    /// holds either the previous save or this one.
    /// </summary>
    /// <exception cref="IOException">The file could not be written; the values stay in memory and the next save tries again.</exception>
    /// <exception cref="UnauthorizedAccessException">The file or its folder may not be written; as above.</exception>
    public void Save()
    {
        lock (_saveGate)
        {
            byte[] bytes;
            long changes;
            lock (_gate)
            {
                if (_changes == _savedChanges) return;
                changes = _changes;
                bytes = StoreFile.Serialize(_values);
            }
            // The write happens outside the value lock so the game thread can keep reading and setting meanwhile.
            AtomicFile.Write(FilePath, bytes);
            lock (_gate) _savedChanges = changes;
        }
    }

    private bool TryGet(string key, StoredKind kind, out StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            return _values.TryGetValue(key, out value) && value.Kind == kind;
        }
    }

    private void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        RequireValidText(key, nameof(key));
        lock (_gate)
        {
            if (_values.TryGetValue(key, out StoredValue old) && old.SameAs(value)) return;
            _values[key] = value;
            _changes++;
        }
    }

    private static void RequireValidText(string text, string paramName)
    {
        ReadOnlySpan<char> s = text;
        for (int i = 0; i < s.Length; i++)
        {
            if (!char.IsSurrogate(s[i])) continue;
            if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
            {
                i++;
                continue;
            }
            throw new ArgumentException($"contains a lone surrogate at index {i}, which cannot be saved as UTF-8", paramName);
        }
    }

    private Dictionary<string, StoredValue> Load(out bool rewrite)
    {
        rewrite = false;
        if (AtomicFile.RemoveLeftoverTemp(FilePath))
            Log.Info($"Removed an unfinished save beside {FilePath}; the file itself is untouched.");

        if (!File.Exists(FilePath)) return new Dictionary<string, StoredValue>(StringComparer.Ordinal);

        string problem;
        try
        {
            return StoreFile.Parse(File.ReadAllBytes(FilePath));
        }
        catch (InvalidDataException e)
        {
            problem = $"is corrupt: {e.Message}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot be read: {e.Message}";
        }

        rewrite = true;
        Log.Warn($"Store {FilePath} {problem}; {PutAside()}; starting with an empty store.");
        return new Dictionary<string, StoredValue>(StringComparer.Ordinal);
    }

    /// <summary>Renames a bad file out of the way so the next save cannot overwrite what a person may want to recover.</summary>
    private string PutAside()
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = $"{FilePath}.corrupt-{stamp}";
        for (int n = 1; File.Exists(aside); n++) aside = $"{FilePath}.corrupt-{stamp}-{n}";
        try
        {
            // Without overwrite, so a name taken meanwhile by another put-aside fails here rather than losing that file.
            File.Move(FilePath, aside);
            return $"kept it as {aside}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"could not keep it aside ({e.Message}), so the next save replaces it";
        }
    }
}
