using System.Diagnostics;
using BusRoute.Engine.Store;

// Saves one generation after another into the store in the given folder until it is killed. Every key of a
// generation holds its number, and the text says its own length, so a reader can tell a whole generation
// from a mix of two. It prints "saving" once the first save is on disk, and gives up by itself after a while
// in case the test that started it is gone.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: BusRoute.StoreCrashChild <data folder>");
    return 2;
}

using var store = ProgressStore.Open(args[0]);
foreach (var problem in store.Problems) Console.Error.WriteLine(problem);

var generation = store.GetInt("generation");
var lifetime = Stopwatch.StartNew();
var announced = false;
while (lifetime.Elapsed < TimeSpan.FromSeconds(30))
{
    generation++;
    store.SetInt("generation", generation);
    for (var k = 0; k < 10; k++) store.SetInt($"count{k}", generation);
    store.SetFloat("distance", generation);
    var length = generation * 7919 % 200_000;
    store.SetString("text", $"{generation}|{length}|" + new string((char)('a' + generation % 26), length));
    store.Save();
    if (announced) continue;
    Console.WriteLine("saving");
    announced = true;
}
return 0;
