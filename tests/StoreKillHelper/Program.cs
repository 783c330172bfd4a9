using CanarySuite.Engine;
using CanarySuite.Engine.Storage;

// Every save holds one generation: all keys carry the same counter, so a torn or mixed save would show.
// It goes on from the generation it finds, saving in a burst through the writer thread as the game does,
// until it is killed.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: StoreKillHelper STORE_FILE");
    return 2;
}
var store = new KeyValueStore(args[0], new Log(toStandardError: false));
store.WriteInBackground();
var start = store.GetInt("key0") + 1;
// Stops by itself in case the test that started it never gets to kill it.
var giveUpAt = Environment.TickCount64 + 60_000;
for (var generation = start; Environment.TickCount64 < giveUpAt; generation++)
{
    for (var k = 0; k < 40; k++) store.SetInt($"key{k}", generation);
    store.SetString("label", $"generation {generation} " + new string('x', generation % 500));
    store.Flush();
    if (generation == start)
    {
        if (!store.WaitUntilWritten(TimeSpan.FromSeconds(10))) return 1;
        Console.Out.WriteLine($"flushing {start}");
    }
    // A burst: a save every few hundred microseconds, far faster than the disk takes them.
    Thread.SpinWait(20_000);
}
return 3;
