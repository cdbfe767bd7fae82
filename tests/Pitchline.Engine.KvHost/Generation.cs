using System.Text;
using Pitchline.Engine.Storage;

namespace Pitchline.Engine.KvHost;

/// <summary>
/// The contents of save number N: every key is derived from N and the payload's length changes with it,
/// so a file mixing two saves, or cut short, cannot pass <see cref="Check"/>.
/// </summary>
public static class Generation
{
    public const string CounterKey = "generation";
    private const int SideKeys = 40;

    public static void Write(KeyValueStore store, int n)
    {
        store.SetInt(CounterKey, n);
        for (int i = 0; i < SideKeys; i++)
        {
            store.SetInt($"side.{i}.int", n * 31 + i);
            store.SetFloat($"side.{i}.float", n + i / 8f);
        }
        store.SetString("payload", Payload(n));
    }

    /// <summary>Null when the store holds exactly save <paramref name="n"/>, otherwise what is wrong.</summary>
    public static string? Check(KeyValueStore store, int n)
    {
        if (store.GetInt(CounterKey, -1) != n) return $"counter is {store.GetInt(CounterKey, -1)}, expected {n}";
        for (int i = 0; i < SideKeys; i++)
        {
            if (store.GetInt($"side.{i}.int", -1) != n * 31 + i) return $"side.{i}.int belongs to another save";
            if (store.GetFloat($"side.{i}.float", -1f) != n + i / 8f) return $"side.{i}.float belongs to another save";
        }
        if (store.GetString("payload") != Payload(n)) return "payload belongs to another save";
        if (store.Keys.Count != 2 * SideKeys + 2) return $"{store.Keys.Count} keys";
        return null;
    }

    /// <summary>Roughly a megabyte, with Persian text so the file is full of multi-byte characters.</summary>
    private static string Payload(int n)
    {
        var sb = new StringBuilder();
        string line = $"save {n:D8} گل زد! \"quoted\" \\ ";
        int lines = 30_000 + n % 7 * 1_000;
        for (int i = 0; i < lines; i++) sb.Append(line).Append(i).Append('\n');
        return sb.ToString();
    }
}
