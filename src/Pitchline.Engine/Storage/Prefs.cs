namespace Pitchline.Engine.Storage;

/// <summary>
/// The player's profile as one process-wide store, so game code can read and write settings without passing a store around.
/// It lives in <c>profile.json</c> in <see cref="DataFolder.Path"/> and is opened on first use.
/// </summary>
public static class Prefs
{
    /// <summary>The profile's file name inside the data folder.</summary>
    public const string FileName = "profile.json";

    private static readonly object Gate = new();
    private static KeyValueStore? s_Store;

    /// <summary>The store every call here goes to; opening it the first time reads the profile from disk.</summary>
    public static KeyValueStore Store
    {
        get
        {
            lock (Gate) return s_Store ??= new KeyValueStore(Path.Combine(DataFolder.Path, FileName));
        }
    }

    /// <summary>Points every call here at <paramref name="store"/> (tests use a store in a temporary folder).</summary>
    public static void Use(KeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        lock (Gate) s_Store = store;
    }

    /// <summary>Forgets the current store without saving it; the next call opens the profile in the data folder again.</summary>
    public static void Reset()
    {
        lock (Gate) s_Store = null;
    }

    /// <inheritdoc cref="KeyValueStore.GetInt"/>
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    /// <inheritdoc cref="KeyValueStore.SetInt"/>
    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    /// <inheritdoc cref="KeyValueStore.GetFloat"/>
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    /// <inheritdoc cref="KeyValueStore.SetFloat"/>
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    /// <inheritdoc cref="KeyValueStore.GetString"/>
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    /// <inheritdoc cref="KeyValueStore.SetString"/>
    public static void SetString(string key, string value) => Store.SetString(key, value);

    /// <inheritdoc cref="KeyValueStore.HasKey"/>
    public static bool HasKey(string key) => Store.HasKey(key);

    /// <inheritdoc cref="KeyValueStore.DeleteKey"/>
    public static bool DeleteKey(string key) => Store.DeleteKey(key);

    /// <inheritdoc cref="KeyValueStore.DeleteAll"/>
    public static void DeleteAll() => Store.DeleteAll();

    /// <inheritdoc cref="KeyValueStore.Keys"/>
    public static IReadOnlyList<string> Keys => Store.Keys;

    /// <inheritdoc cref="KeyValueStore.Save"/>
    public static void Save() => Store.Save();
}
