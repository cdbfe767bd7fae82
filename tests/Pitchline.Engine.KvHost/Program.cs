using System.Globalization;
using System.Text;
using Pitchline.Engine;
using Pitchline.Engine.KvHost;
using Pitchline.Engine.Storage;

// A second process for the storage tests: one that can be killed in the middle of a save, and one that reads
// a file written by another process.
Log.Console = false;
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: Pitchline.Engine.KvHost churn|save|dump <store file>");
    return 2;
}

var store = new KeyValueStore(args[1]);
switch (args[0])
{
    case "churn":
    {
        // Continues from whatever the last finished save holds, printing after each save so the test knows
        // which saves completed; ends itself after a minute in case the test that started it is gone.
        int n = store.GetInt(Generation.CounterKey);
        string? wrong = n == 0 && store.Keys.Count == 0 ? null : Generation.Check(store, n);
        if (wrong != null)
        {
            Console.WriteLine($"bad {wrong}");
            return 1;
        }
        Console.WriteLine($"ready {n}");
        var stop = DateTime.UtcNow.AddMinutes(1);
        while (DateTime.UtcNow < stop)
        {
            n++;
            Generation.Write(store, n);
            Console.WriteLine($"saving {n}");
            store.Save();
            Console.WriteLine($"saved {n}");
        }
        return 0;
    }
    case "save":
    {
        // One save and out, for watching which calls a save makes.
        store.SetInt("saved", store.GetInt("saved") + 1);
        store.Save();
        Console.WriteLine("saved");
        return 0;
    }
    case "dump":
    {
        // One line per key: the key and the value as exact bits or base64 UTF-8, so nothing is lost in printing.
        foreach (string key in store.Keys)
        {
            string b64Key = Convert.ToBase64String(Encoding.UTF8.GetBytes(key));
            Type? type = store.TypeOf(key);
            if (type == typeof(int))
                Console.WriteLine($"{b64Key} int {store.GetInt(key).ToString(CultureInfo.InvariantCulture)}");
            else if (type == typeof(float))
                Console.WriteLine($"{b64Key} float {BitConverter.SingleToInt32Bits(store.GetFloat(key)):X8}");
            else if (type == typeof(string))
                Console.WriteLine($"{b64Key} string {Convert.ToBase64String(Encoding.UTF8.GetBytes(store.GetString(key)))}");
            else
                Console.WriteLine($"{b64Key} none");
        }
        Console.WriteLine("end");
        return 0;
    }
    default:
        Console.Error.WriteLine($"unknown mode {args[0]}");
        return 2;
}
