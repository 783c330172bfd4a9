using CanarySuite.Engine;
using CanarySuite.Engine.Storage;

// Every flush holds one generation: all keys carry the same counter, so a torn save would show.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: StoreKillHelper STORE_FILE");
    return 2;
}
var store = new KeyValueStore(args[0], new Log(toStandardError: false));
// Stops by itself in case the test that started it never gets to kill it.
var giveUpAt = Environment.TickCount64 + 60_000;
for (var generation = 1; Environment.TickCount64 < giveUpAt; generation++)
{
    for (var k = 0; k < 40; k++) store.SetInt($"key{k}", generation);
    store.SetString("label", $"generation {generation} " + new string('x', generation % 500));
    if (!store.Flush()) return 1;
    if (generation == 1) Console.Out.WriteLine("flushing");
}
return 3;
