using Quindlewick.Engine;
using Quindlewick.Engine.Storage;

namespace Quindlewick.StoreCrashChild;

/// <summary>
/// Opens the settings store in the given folder and saves forever, writing "n;" after each save
/// has returned; with "grant" it claims the hub's bonus coins in a loop instead (see GrantLoop),
/// with "purchases" it buys in the shop (see PurchaseLoop).
/// The test kills it at a random moment; the time limit stops a child it forgot.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Log.WriteToConsole = false;
        if (args.Length == 2 && args[0] == "grant") return GrantLoop.Run(args[1]);
        if (args.Length == 2 && args[0] == PurchaseLoop.Mode) return PurchaseLoop.Run(args[1]);
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Quindlewick.StoreCrashChild [grant|purchases] <data directory>");
            return 2;
        }
        var store = new SettingsStore(Path.Combine(args[0], DataDirectory.SettingsFileName));
        int n = store.GetInt(SavePayload.CounterKey);
        // The parent kills this process long before; the limit only ends a child left behind.
#pragma warning disable RS0030
        var limit = DateTime.UtcNow.AddSeconds(60);
        while (DateTime.UtcNow < limit)
#pragma warning restore RS0030
        {
            n++;
            store.SetInt(SavePayload.CounterKey, n);
            store.SetString(SavePayload.PayloadKey, SavePayload.For(n));
            store.Save();
            if (store.IsDirty)
            {
                Console.Error.WriteLine($"save {n} failed");
                return 1;
            }
            Console.Out.Write($"{n};\n");
        }
        return 0;
    }
}
