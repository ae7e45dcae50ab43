using System.Globalization;
using Haymaker.Engine.Storage;

namespace Haymaker.StoreProbe;

/// <summary>
/// A separate process for the store's durability tests.
/// "sample PATH" writes a fixed set of values and exits;
/// "hold PATH" opens the store, prints "open" and keeps it open until killed or its input ends;
/// "burst PATH" writes values until it is killed, printing each one only after its Set call has returned:
/// "int KEY VALUE", "float KEY BITS", "string KEY VALUE" and "last N" for the key "last" overwritten every round.
/// </summary>
public static class Program
{
    private const int BurstCap = 1_000_000;

    public static int Main(string[] args)
    {
        if (args.Length != 2)
        {
            Console.Error.WriteLine("usage: Haymaker.StoreProbe sample|hold|burst PATH");
            return 2;
        }
        using var store = KeyValueStore.Open(args[1], line => Console.Error.WriteLine(line));
        switch (args[0])
        {
            case "sample":
                WriteSample(store);
                return 0;
            case "hold":
                Console.WriteLine(store.IsInUseElsewhere ? "in use elsewhere" : "open");
                Console.In.ReadToEnd();
                return 0;
            case "burst":
                Burst(store);
                return 0;
            default:
                Console.Error.WriteLine($"unknown command '{args[0]}'");
                return 2;
        }
    }

    private static void WriteSample(KeyValueStore store)
    {
        store.SetInt("Coins", 130);
        store.SetFloat("enemyhealth3", 200.5f);
        store.SetString("playername", "Ann");
        store.SetInt("changed", 1);
        store.SetString("changed", "now a string");
        store.SetInt("deleted", 5);
        store.DeleteKey("deleted");
    }

    private static void Burst(KeyValueStore store)
    {
        var invariant = CultureInfo.InvariantCulture;
        for (int i = 0; i < BurstCap; i++)
        {
            string key = "k" + i.ToString(invariant);
            switch (i % 3)
            {
                case 0:
                    store.SetInt(key, i);
                    Console.WriteLine($"int {key} {i.ToString(invariant)}");
                    break;
                case 1:
                    float value = i * 0.25f;
                    store.SetFloat(key, value);
                    Console.WriteLine($"float {key} {BitConverter.SingleToInt32Bits(value).ToString(invariant)}");
                    break;
                default:
                    store.SetString(key, "v" + i.ToString(invariant));
                    Console.WriteLine($"string {key} v{i.ToString(invariant)}");
                    break;
            }
            store.SetInt("last", i);
            Console.WriteLine($"last {i.ToString(invariant)}");
        }
    }
}
