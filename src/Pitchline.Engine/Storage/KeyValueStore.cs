namespace Pitchline.Engine.Storage;

/// <summary>
/// Ints, floats and strings by key, kept in one JSON file: the player's profile and settings live here.
/// Values change in memory and reach the disk on <see cref="Save"/>, which replaces the file atomically.
/// </summary>
/// <remarks>
/// Every member may be called from any thread. A key holds one type at a time and setting it as another type
/// replaces it. Reading it as another type reads it across when that is exact (an int kept as text, a whole float
/// as an int, a number as text); when it is not, the read gives the default, logs a warning once, and keeps a copy of
/// the file first, so the next save cannot destroy what was there. A file with entries that cannot be read loses
/// only those entries, again after a copy is kept; a file that is not a store at all is moved aside whole.
/// </remarks>
public sealed class KeyValueStore
{
    private readonly object _gate = new();
    // Held for a whole save so that two threads saving at once cannot finish out of order and leave older contents.
    private readonly object _saveGate = new();
    private readonly Dictionary<string, StoredValue> _values;
    // Keys already reported as read across types, so a key read every frame logs once.
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    // Keys whose value is still the one read from the file: only those are worth a copy of the file when unreadable.
    private readonly HashSet<string> _fromFile = new(StringComparer.Ordinal);
    private bool _copyKept;
    // Set when the file holds something this store could not use; the file is copied before a save replaces it.
    private bool _copyNeeded;
    private long _changes;
    private long _savedChanges;

    /// <summary>The tag of a whole file moved aside because it was not a store.</summary>
    public const string CorruptTag = "corrupt";

    /// <summary>The tag of a copy kept before something unreadable in the file could be overwritten.</summary>
    public const string BackupTag = "backup";

    /// <summary>Opens the store kept at <paramref name="path"/>; a missing, corrupt or unreadable file gives an empty store.</summary>
    /// <exception cref="ArgumentException">The path is empty or not a valid path.</exception>
    public KeyValueStore(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        FilePath = System.IO.Path.GetFullPath(path);
        _values = Load(out bool rewrite);
        _fromFile.UnionWith(_values.Keys);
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

    /// <summary>The type the key holds (int, float or string), or null when it is absent.</summary>
    public Type? TypeOf(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (!_values.TryGetValue(key, out StoredValue v)) return null;
            return v.Kind switch { StoredKind.Int => typeof(int), StoredKind.Float => typeof(float), _ => typeof(string) };
        }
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
            _fromFile.Remove(key);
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
            _fromFile.Clear();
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
            if (_copyNeeded && !_copyKept) Log.Warn($"Store {FilePath}: before this save replaces it, {KeepCopy()}.");
            // The write happens outside the value lock so the game thread can keep reading and setting meanwhile.
            AtomicFile.Write(FilePath, bytes);
            lock (_gate) _savedChanges = changes;
        }
    }

    /// <summary>
    /// Removes every text value stored under <paramref name="key"/> from the copies this store kept aside (whole or
    /// broken alike), for a key that must never sit in a file in clear; returns how many copies changed.
    /// </summary>
    /// <exception cref="IOException">A copy could not be rewritten; the others are done.</exception>
    public int RemoveFromKeptCopies(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        int changed = 0;
        foreach (string copy in PrivateFiles.KeptAside(FilePath, CorruptTag).Concat(PrivateFiles.KeptAside(FilePath, BackupTag)))
        {
            if (StoreFile.BlankValues(File.ReadAllBytes(copy), key) is not { } blanked) continue;
            AtomicFile.Write(copy, blanked);
            changed++;
        }
        return changed;
    }

    private bool TryGet(string key, StoredKind kind, out StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        StoredValue stored;
        lock (_gate)
        {
            if (!_values.TryGetValue(key, out stored))
            {
                value = default;
                return false;
            }
        }
        if (stored.Kind == kind)
        {
            value = stored;
            return true;
        }
        bool read = stored.TryReadAs(kind, out value);
        ReportAcrossTypes(key, stored.Kind, kind, read);
        return read;
    }

    private void ReportAcrossTypes(string key, StoredKind held, StoredKind asked, bool read)
    {
        bool fromFile;
        lock (_gate)
        {
            if (!_reported.Add(key)) return;
            fromFile = _fromFile.Contains(key);
        }
        string what = $"Store {FilePath}: '{key}' holds {Name(held)}";
        // The value itself stays out of the log: the key may be a private one.
        if (read) Log.Info($"{what}, read as {Name(asked)}.");
        else if (!fromFile) Log.Warn($"{what}, set by this run, that cannot be read as {Name(asked)}; the default is used.");
        else
        {
            lock (_gate) _copyNeeded = true;
            Log.Warn($"{what} that cannot be read as {Name(asked)}; the default is used, and the file is copied before a save replaces it.");
        }
    }

    private static string Name(StoredKind kind) => kind switch
    {
        StoredKind.Int => "an int",
        StoredKind.Float => "a float",
        _ => "text",
    };

    /// <summary>An older version made the file and its copies readable by everyone; they hold the e-mail, so they are narrowed.</summary>
    private void NarrowAccess()
    {
        foreach (string file in PrivateFiles.KeptAside(FilePath, CorruptTag).Concat(PrivateFiles.KeptAside(FilePath, BackupTag)).Prepend(FilePath))
        {
            try
            {
                // Silent: every profile an older version wrote is like this, and it is not the player's concern.
                PrivateFiles.Tighten(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warn($"Store file {file} is readable by others and could not be narrowed: {e.Message}");
            }
        }
    }

    /// <summary>Keeps one copy of the file per store; called under the save lock, before the save that would replace it.</summary>
    private string KeepCopy()
    {
        if (!File.Exists(FilePath)) return "there is no file to keep a copy of";
        string done = PrivateFiles.KeepAside(FilePath, BackupTag, copy: true);
        // A failed copy is tried again before the next save rather than given up on.
        _copyKept = done.StartsWith("kept", StringComparison.Ordinal);
        return done;
    }

    private void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        RequireValidText(key, nameof(key));
        lock (_gate)
        {
            if (_values.TryGetValue(key, out StoredValue old) && old.SameAs(value)) return;
            _values[key] = value;
            _fromFile.Remove(key);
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
            NarrowAccess();
            var problems = new List<string>();
            var values = StoreFile.Parse(File.ReadAllBytes(FilePath), problems);
            if (problems.Count == 0) return values;
            // The next save writes the file without the bad entries, so the file as it was is copied first.
            rewrite = true;
            string listed = string.Join("; ", problems.Take(5)) + (problems.Count > 5 ? $"; and {problems.Count - 5} more" : "");
            _copyNeeded = true;
            Log.Warn($"Store {FilePath}: {problems.Count} of its entries cannot be read and are left out ({listed}); the other {values.Count} are kept, and the file is copied before a save replaces it.");
            return values;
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
        // Renamed out of the way so the next save cannot overwrite what a person may want to recover.
        string kept = PrivateFiles.KeepAside(FilePath, CorruptTag, copy: false);
        if (!kept.StartsWith("kept", StringComparison.Ordinal)) kept += ", so the next save replaces it";
        Log.Warn($"Store {FilePath} {problem}; {kept}; starting with an empty store.");
        return new Dictionary<string, StoredValue>(StringComparer.Ordinal);
    }
}
