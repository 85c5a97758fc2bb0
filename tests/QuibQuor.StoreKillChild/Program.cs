using QuibQuor.Engine.Services;
using QuibQuor.Engine.Storage;
using QuibQuor.Engine.Tests.Storage;

// Usage:
//   QuibQuor.StoreKillChild <dir>                   write steps until killed (gives up after a minute)
//   QuibQuor.StoreKillChild <dir> --set <key> <value>  set one string and return without saving
if (args.Length == 4 && args[1] == "--set")
{
    // Neither Save nor Dispose: the store's exit hook has to write it.
    var exitStore = new FileSettingsStore(args[0], new ConsoleLog());
    exitStore.SetString(args[2], args[3]);
    return 0;
}
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: QuibQuor.StoreKillChild <dir> [--set <key> <value>]");
    return 2;
}

// Short autosave delays, so the timer thread saves snapshots while this loop keeps writing.
var store = new FileSettingsStore(args[0], new ConsoleLog(), TimeSpan.FromMilliseconds(2), TimeSpan.FromMilliseconds(10));
int n = store.GetInt("n");
bool ready = false;
long giveUpAt = Environment.TickCount64 + 60_000;
while (Environment.TickCount64 < giveUpAt)
{
    n++;
    KillChildState.WriteStep(store, n);
    if (n % 1000 == 0 || !ready)
    {
        store.Save();
        Console.WriteLine("saved " + n);
        if (!ready)
        {
            Console.WriteLine("ready");
            ready = true;
        }
    }
}
store.Dispose();
return 1;
