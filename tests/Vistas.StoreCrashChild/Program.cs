using System.Security.Cryptography;
using System.Text;
using Vistas.Engine.Storage;

// Saves numbered, self-checking records in a loop; prints each number once its save has returned.
// Arguments: data folder, cloud folder ("-" for none), first number, and optionally a key prefix and a count:
// without them it rewrites one key until it is killed; with them it writes each record under a key of its own, then exits.
var store = new CloudStore(new StoreOptions { DataFolder = args[0], CloudFolder = args[1] == "-" ? null : args[1], DeviceId = "crash-child" });
store.Initialize(cloudSaving: true, autoSignIn: true, autoCloudLoad: false);
var prefix = args.Length > 3 ? args[3] : null;
var last = args.Length > 4 ? long.Parse(args[2]) + long.Parse(args[4]) : long.MaxValue;
Console.Out.WriteLine("ready");
Console.Out.Flush();
for (var n = long.Parse(args[2]); n < last; n++)
{
    var body = $"{n}:{new string((char)('a' + n % 26), 900)}";
    var value = store.BindString(prefix == null ? "savemorvex" : prefix + n, ConflictRule.LatestWriteWins, "");
    value.Value = $"{body}:{Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(body)))}";
    store.Save();
    store.Pump(n * 0.016);
    Console.Out.WriteLine(n);
    Console.Out.Flush();
}
store.Dispose();
