using System.Globalization;
using Pellorine.Engine.Logging;
using Pellorine.Engine.Storage;

// Writes batches to a preference file until killed, so a test can kill it mid-save.
// Usage: PrefsWriter <file> [batch size]. Prints each counter after its Save returned.
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: PrefsWriter <file> [batch size]");
    return 2;
}
int batch = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 50;

var log = new EngineLog { WriteToConsole = false };
log.AddSink(line => Console.Error.WriteLine(EngineLog.Format(line)));
using var store = PreferenceStore.Open(args[0], log);

// Carry on from what an earlier, killed run committed.
int counter = store.GetInt("i0");
while (true)
{
    counter++;
    for (int k = 0; k < batch; k++)
    {
        store.SetInt("i" + k, counter);
        store.SetFloat("f" + k, counter);
        store.SetString("s" + k, counter.ToString(CultureInfo.InvariantCulture));
    }
    store.SetInt("count", batch);
    if (!store.Save()) return 1;
    Console.Out.WriteLine(counter);
    Console.Out.Flush();
}
